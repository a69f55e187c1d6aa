namespace Quillfen.Engine.Rendering;

/// <summary>The icon as the files the published game ships: a PNG for desktop entries and an .ico for Windows.</summary>
public static class AppIconFiles
{
    public const string PngName = "quillfen.png";
    public const string IcoName = "quillfen.ico";

    public static byte[] Png() => AppIconImage.EncodePng(AppIcon.PngSize);

    public static byte[] Ico() =>
        IcoFile.Write(AppIcon.IcoSizes.Select(size => (size, AppIconImage.EncodePng(size))).ToList());

    /// <summary>Writes both files into <paramref name="folder"/> and returns their paths.</summary>
    public static (string Png, string Ico) WriteTo(string folder)
    {
        Directory.CreateDirectory(folder);
        var png = Path.Combine(folder, PngName);
        var ico = Path.Combine(folder, IcoName);
        File.WriteAllBytes(png, Png());
        File.WriteAllBytes(ico, Ico());
        return (png, ico);
    }
}
