using System.Text.RegularExpressions;

namespace Quillfen.Tests.Code;

/// <summary>
/// Checks the README's code map against a source tree: every folder holding C# files has its line, and every
/// path the map names (a folder, or a file a feature starts at) is there.
/// </summary>
internal static partial class CodeMap
{
    public const string Heading = "## Code map";

    /// <summary>Paths the map names without a root are under the game's folder.</summary>
    public const string GameFolder = "src/Quillfen/";

    public static List<string> Problems(string readme, string root)
    {
        var problems = new List<string>();
        var map = Section(readme);
        if (map is null)
        {
            problems.Add($"the README has no \"{Heading}\" section");
            return problems;
        }

        var named = Paths(map).ToList();
        var folders = named.Where(p => p.EndsWith('/')).ToHashSet(StringComparer.Ordinal);
        foreach (var folder in CodeFolders(root).Where(f => !folders.Contains(f)))
        {
            problems.Add($"folder {folder} holds code but the map does not name it");
        }

        foreach (var path in named.Where(p => !Exists(root, p)))
        {
            problems.Add($"the map names {path}, which is not there");
        }

        return problems;
    }

    /// <summary>The text from the map's heading to the next heading of the same level.</summary>
    private static string? Section(string readme)
    {
        var start = readme.IndexOf("\n" + Heading + "\n", StringComparison.Ordinal);
        if (start < 0)
        {
            return null;
        }

        var end = readme.IndexOf("\n## ", start + Heading.Length + 1, StringComparison.Ordinal);
        return end < 0 ? readme[start..] : readme[start..end];
    }

    /// <summary>Backticked paths: rooted ones as written, a bare file path as one under the game's folder.</summary>
    private static IEnumerable<string> Paths(string map)
    {
        foreach (Match match in Backticked().Matches(map))
        {
            var text = match.Groups[1].Value;
            if (text.StartsWith("src/", StringComparison.Ordinal) || text.StartsWith("tests/", StringComparison.Ordinal) || text.StartsWith("tools/", StringComparison.Ordinal))
            {
                yield return text;
            }
            else if (text.Contains('/') && text.EndsWith(".cs", StringComparison.Ordinal))
            {
                yield return GameFolder + text;
            }
        }
    }

    /// <summary>Every folder under src that holds a .cs file itself, as "src/…/" with forward slashes.</summary>
    private static IEnumerable<string> CodeFolders(string root)
    {
        var src = Path.Combine(root, "src");
        return Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, Path.GetDirectoryName(file)!).Replace('\\', '/') + "/")
            .Where(folder => !folder.Split('/').Any(part => part is "bin" or "obj"))
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal);
    }

    private static bool Exists(string root, string path)
    {
        var full = Path.Combine(root, path.TrimEnd('/'));
        return path.EndsWith('/') ? Directory.Exists(full) : File.Exists(full);
    }

    [GeneratedRegex("`([^`\\s]+)`")]
    private static partial Regex Backticked();
}
