using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Quillfen.Tests.Code;

/// <summary>
/// No type in src grows past about 400 lines (the parts of a partial type counted together): a type that large
/// holds more than one job and is split before it gets larger.
/// </summary>
public class TypeSizeTests
{
    public const int MaxLines = 400;

    // Types allowed over the limit while a split of theirs is under way; a type leaves this list when its split
    // lands (the second test below says when). Empty: every type is within the limit.
    private static readonly HashSet<string> BeingSplit = [];

    [Fact]
    public void No_type_in_src_is_over_the_limit()
    {
        var sizes = TypeSizes.Of(RepoFile.Path("src"));
        var over = sizes.Where(s => s.Value > MaxLines && !BeingSplit.Contains(s.Key))
            .Select(s => $"{s.Key}: {s.Value} lines")
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(sizes.Count > 100, $"only {sizes.Count} types found under src");
        Assert.True(over.Count == 0, "types over " + MaxLines + " lines: " + string.Join(", ", over));
    }

    [Fact]
    public void Every_type_being_split_is_still_there_and_still_over_the_limit()
    {
        var sizes = TypeSizes.Of(RepoFile.Path("src"));
        var stale = BeingSplit.Where(name => !sizes.TryGetValue(name, out var lines) || lines <= MaxLines).ToList();

        Assert.True(stale.Count == 0, "no longer needs its exception: " + string.Join(", ", stale));
    }

    [Theory]
    [InlineData("namespace A;\n\npublic class One\n{\n    int x;\n}\n", "A.One", 4)]
    [InlineData("namespace A;\n\n/// <summary>Doc.</summary>\npublic class One\n{\n}\n", "A.One", 4)]
    [InlineData("namespace A\n{\n    class Outer\n    {\n        class Inner\n        {\n        }\n    }\n}\n", "A.Outer", 6)]
    [InlineData("namespace A;\n\npublic partial class P\n{\n}\n\npublic partial class P\n{\n    int y;\n}\n", "A.P", 7)]
    [InlineData("namespace A;\n\npublic sealed record R(int X);\n", "A.R", 1)]
    public void Lines_are_counted_per_type_from_its_comment_to_its_brace_with_partial_parts_added(string source, string type, int lines)
    {
        var sizes = TypeSizes.OfSources([source]);

        Assert.Equal(lines, sizes[type]);
        Assert.DoesNotContain(sizes.Keys, k => k.EndsWith(".Inner", StringComparison.Ordinal));
    }
}

/// <summary>Lines per top-level type of a set of C# sources, partial parts added together.</summary>
internal static class TypeSizes
{
    public static Dictionary<string, int> Of(string folder)
    {
        var sources = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"))
            .Select(File.ReadAllText);
        return OfSources(sources);
    }

    public static Dictionary<string, int> OfSources(IEnumerable<string> sources)
    {
        var sizes = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var source in sources)
        {
            var root = CSharpSyntaxTree.ParseText(source).GetRoot();
            var types = root.DescendantNodes(n => n is CompilationUnitSyntax or BaseNamespaceDeclarationSyntax)
                .OfType<BaseTypeDeclarationSyntax>();
            foreach (var type in types)
            {
                var name = FullName(type);
                sizes[name] = sizes.GetValueOrDefault(name) + LinesOf(type);
            }
        }

        return sizes;
    }

    private static int LinesOf(BaseTypeDeclarationSyntax type)
    {
        // From the first line of its doc comment or attributes to its closing brace.
        var text = type.SyntaxTree.GetText();
        var leading = type.GetLeadingTrivia().FirstOrDefault(t => !t.IsKind(SyntaxKind.WhitespaceTrivia) && !t.IsKind(SyntaxKind.EndOfLineTrivia));
        var start = leading == default ? type.SpanStart : leading.SpanStart;
        var first = text.Lines.GetLineFromPosition(start).LineNumber;
        var last = text.Lines.GetLineFromPosition(type.Span.End).LineNumber;
        return last - first + 1;
    }

    private static string FullName(BaseTypeDeclarationSyntax type)
    {
        var arity = type is TypeDeclarationSyntax { TypeParameterList: { } list } ? "`" + list.Parameters.Count : "";
        var spaces = type.Ancestors().OfType<BaseNamespaceDeclarationSyntax>().Reverse().Select(n => n.Name.ToString());
        return string.Join(".", spaces.Append(type.Identifier.Text + arity));
    }
}
