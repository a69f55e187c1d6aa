using System.Text;
using Quillfen.Engine.Storage;
using Quillfen.Level.Files;

namespace Quillfen.Editor;

/// <summary>
/// Where the editor reads and writes level files: the "levels" folder of the user data folder. A name the author
/// types stays inside that folder; the game's shipped levels are never written.
/// </summary>
public sealed class EditorFiles(string dataFolder, string shippedFolder)
{
    public const string FolderName = "levels";

    public string Folder { get; } = Path.GetFullPath(Path.Combine(dataFolder, FolderName));

    public string ShippedFolder { get; } = Path.GetFullPath(shippedFolder);

    /// <summary>The path a typed name saves to, or why it is refused.</summary>
    public (string? Path, string? Problem) Resolve(string name)
    {
        name = name.Trim();
        if (name.Length == 0)
        {
            return (null, "type a file name, such as level007.json");
        }

        if (name.IndexOfAny(['/', '\\']) >= 0 || name is "." or ".." || name.StartsWith('.') || name.Any(char.IsControl))
        {
            return (null, $"'{name}' is not a plain file name: a level is saved inside {Folder}");
        }

        if (!name.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
        {
            name += ".json";
        }

        var path = Path.GetFullPath(Path.Combine(Folder, name));
        if (!string.Equals(Path.GetDirectoryName(path), Folder, StringComparison.Ordinal))
        {
            return (null, $"'{name}' would leave {Folder}");
        }

        return IsShipped(path) ? (null, "the game's own level files are never written") : (path, null);
    }

    /// <summary>Whether a save may go straight back to <paramref name="path"/>: only files in the levels folder are written.</summary>
    public bool IsInFolder(string path) =>
        string.Equals(Path.GetDirectoryName(Path.GetFullPath(path)), Folder, StringComparison.Ordinal) && !IsShipped(path);

    public bool IsShipped(string path)
    {
        var full = Path.GetFullPath(path);
        return string.Equals(Path.GetDirectoryName(full), ShippedFolder, StringComparison.Ordinal);
    }

    /// <summary>Writes the level whole or not at all; null when done, else why not.</summary>
    public string? Save(LevelDefinition level, string path)
    {
        if (IsShipped(path))
        {
            return "the game's own level files are never written";
        }

        if (LevelCheck.Problem(level, Path.GetFileName(path)) is { } problem)
        {
            return $"not saved: {problem}";
        }

        try
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(LevelFileWriter.Write(level)));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"not saved: {e.Message}";
        }
    }

    /// <summary>Reads a level file by the game's reader: a name inside the folder, or a full path.</summary>
    public (LevelDefinition? Level, string? Path, string? Problem) Load(string nameOrPath)
    {
        nameOrPath = nameOrPath.Trim();
        if (nameOrPath.Length == 0)
        {
            return (null, null, "type the name of a level file");
        }

        var path = Path.IsPathRooted(nameOrPath) ? nameOrPath : Path.Combine(Folder, nameOrPath);
        if (!File.Exists(path) && !path.EndsWith(".json", StringComparison.OrdinalIgnoreCase) && File.Exists(path + ".json"))
        {
            path += ".json";
        }

        try
        {
            return (LevelFileReader.ReadFile(path), Path.GetFullPath(path), null);
        }
        catch (LevelFileException e)
        {
            return (null, null, e.Message);
        }
    }

    /// <summary>The level files in the folder, by name, for the load list.</summary>
    public IReadOnlyList<string> List()
    {
        try
        {
            return Directory.Exists(Folder)
                ? Directory.GetFiles(Folder, "*.json").Select(f => Path.GetFileName(f)!).Where(n => !n.StartsWith('.')).Order(StringComparer.Ordinal).ToList()
                : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
