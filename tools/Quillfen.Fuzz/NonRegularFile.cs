using System.Diagnostics;

namespace Quillfen.Fuzz;

/// <summary>Files that are not plain files, put where the game expects one of its own.</summary>
public static class NonRegularFile
{
    public const string Fifo = "fifo";
    public const string Device = "link to /dev/zero";
    public const string FullDevice = "link to /dev/full";
    public const string Folder = "folder";
    public const string Missing = "missing";

    /// <summary>The kinds every file of the game is tried as.</summary>
    public static readonly string[] Kinds = [Fifo, Device, Folder];

    /// <summary>Puts <paramref name="bytes"/> at <paramref name="path"/>, or the special file named.</summary>
    public static void Place(string path, string? special, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (special)
        {
            case Fifo:
                using (var mkfifo = Process.Start("mkfifo", path)!)
                {
                    mkfifo.WaitForExit();
                }

                break;
            case Device:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case FullDevice:
                File.CreateSymbolicLink(path, "/dev/full");
                break;
            case Folder:
                Directory.CreateDirectory(path);
                File.WriteAllBytes(Path.Combine(path, "inside"), bytes);
                break;
            case Missing:
                break;
            default:
                File.WriteAllBytes(path, bytes);
                break;
        }
    }

    /// <summary>One of <see cref="Kinds"/>, about one case in <paramref name="oneIn"/>; otherwise null.</summary>
    public static string? Maybe(Random random, int oneIn) =>
        random.Next(oneIn) == 0 ? Kinds[random.Next(Kinds.Length)] : null;
}
