using System.Text.RegularExpressions;

namespace Quillfen.Tests.Code;

/// <summary>
/// Each C# file's namespace is its project's root namespace followed by its folders (folders lower case,
/// namespaces Pascal case, so the letters are compared without case), so a type's folder is found from its name.
/// </summary>
internal static partial class NamespaceFolders
{
    public static List<string> Problems(string projectFolder, string rootNamespace)
    {
        var problems = new List<string>();
        foreach (var file in Directory.EnumerateFiles(projectFolder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var folder = Path.GetRelativePath(projectFolder, Path.GetDirectoryName(file)!).Replace('\\', '/');
            if (folder.Split('/').Any(part => part is "bin" or "obj"))
            {
                continue;
            }

            var expected = folder == "." ? rootNamespace : rootNamespace + "." + folder.Replace('/', '.');
            var source = File.ReadAllText(file);
            var declared = Namespace().Match(source);
            var name = Path.GetRelativePath(projectFolder, file).Replace('\\', '/');
            if (!declared.Success)
            {
                // Top-level statements and assembly attributes need none; a type does.
                if (TypeDeclaration().IsMatch(source))
                {
                    problems.Add($"{name} declares a type outside any namespace (expected {expected})");
                }
            }
            else if (!string.Equals(declared.Groups[1].Value, expected, StringComparison.OrdinalIgnoreCase))
            {
                problems.Add($"{name} is in {declared.Groups[1].Value}, its folder says {expected}");
            }
        }

        return problems;
    }

    [GeneratedRegex(@"^namespace ([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [GeneratedRegex(@"^(?:(?:public|internal|static|sealed|partial|abstract|readonly|file)\s+)*(?:class|record|struct|enum|interface)\s+\w", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();
}
