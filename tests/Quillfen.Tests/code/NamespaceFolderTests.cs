/*
 * Runs NamespaceFolders.Problems on the real projects, then on single files written to a temporary
 * folder that lives as long as one test case. An empty list means that every checked file's
 * namespace fits its folder.
 */
namespace Quillfen.Tests.Code;

public sealed class NamespaceFolderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quillfen-namespaces", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The subfolder must exist beforehand, since File.WriteAllText does not create folders.
    /// </summary>
    public NamespaceFolderTests() => Directory.CreateDirectory(Path.Combine(_root, "wheel/mechanics"));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("src/Quillfen", "Quillfen")]
    [InlineData("src/Quillfen.Engine", "Quillfen.Engine")]
    [InlineData("tests/Quillfen.Tests", "Quillfen.Tests")]
    [InlineData("tests/Quillfen.Engine.Tests", "Quillfen.Engine.Tests")]
    public void Every_file_sits_in_the_namespace_its_folder_names(string project, string rootNamespace)
    {
        var problems = NamespaceFolders.Problems(RepoFile.Path(project), rootNamespace);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// A null problem means the file is accepted. Wheel.Mechanics matches wheel/mechanics because
    /// case is ignored, while the message repeats the folder names in their own lower case.
    /// Program.cs passes without a namespace because it declares no type.
    /// </summary>
    [Theory]
    [InlineData("wheel/mechanics/PrizeWheel.cs", "namespace Quillfen.Wheel.Mechanics;\n\npublic class PrizeWheel\n{\n}\n", null)]
    [InlineData("wheel/mechanics/PrizeWheel.cs", "namespace Quillfen.Wheel;\n\npublic class PrizeWheel\n{\n}\n", "wheel/mechanics/PrizeWheel.cs is in Quillfen.Wheel, its folder says Quillfen.wheel.mechanics")]
    [InlineData("Program.cs", "using Quillfen.Wheel;\n\nreturn 0;\n", null)]
    [InlineData("Loose.cs", "public sealed class Loose\n{\n}\n", "Loose.cs declares a type outside any namespace (expected Quillfen)")]
    public void A_file_whose_namespace_leaves_its_folder_is_named(string file, string source, string? problem)
    {
        File.WriteAllText(Path.Combine(_root, file), source);

        var problems = NamespaceFolders.Problems(_root, "Quillfen");

        Assert.Equal(problem is null ? [] : [problem], problems);
    }
}
