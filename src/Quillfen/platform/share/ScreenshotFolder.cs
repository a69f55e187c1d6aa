namespace Quillfen.Platform.Share;

/// <summary>Where shared screenshots go: a configured folder, else the user's pictures folder, else the data folder.</summary>
public static class ScreenshotFolder
{
    public static string Resolve(string? configured, string? picturesFolder, string dataFolder)
    {
        if (!string.IsNullOrWhiteSpace(configured))
        {
            return configured;
        }

        return !string.IsNullOrEmpty(picturesFolder) && Directory.Exists(picturesFolder) ? picturesFolder : dataFolder;
    }

    /// <summary>A file name that never overwrites an earlier share: "screenshot-20260101-090000.png".</summary>
    public static string FileName(string name, DateTime at)
    {
        var stem = string.Concat((string.IsNullOrWhiteSpace(name) ? "screenshot" : name).Select(c => Path.GetInvalidFileNameChars().Contains(c) || c == '/' ? '_' : c));
        return $"{stem}-{at:yyyyMMdd-HHmmss}.png";
    }
}
