/*
 * Runs CodeMap.Problems on the real README and repository, then on made-up maps against a small
 * temporary tree. The constructor builds that tree and Dispose deletes it, so the made-up cases
 * don't depend on the repository's layout.
 */
namespace Quillfen.Tests.Code;

/// <summary>The README's code map names every code folder and only paths that are there.</summary>
public sealed class CodeMapTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the fresh Guid gives every case its own
    /// folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quillfen-codemap", Guid.NewGuid().ToString("N"));

    public CodeMapTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "src/Quillfen/wheel"));
        // This folder holds no C# file, so a map may leave it out, yet naming it is valid because
        // it exists.
        Directory.CreateDirectory(Path.Combine(_root, "src/Quillfen/content/levels"));
        File.WriteAllText(Path.Combine(_root, "src/Quillfen/Program.cs"), "");
        File.WriteAllText(Path.Combine(_root, "src/Quillfen/wheel/HomeWheel.cs"), "");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_readme_map_matches_the_tree()
    {
        var problems = CodeMap.Problems(File.ReadAllText(RepoFile.Path("README.md")), RepoFile.Path(""));

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// The strings after the map are the expected problems, none for the first row. Unnamed folders
    /// come before missing paths, as Problems adds them in that order. A bare `wheel/Wheel.cs` is
    /// looked up under src/Quillfen/, and folder names must match in letter case.
    /// </summary>
    [Theory]
    [InlineData("- `src/Quillfen/`: start.\n- `src/Quillfen/wheel/`: the wheel, from `wheel/HomeWheel.cs`.\n- `src/Quillfen/content/levels/`: levels.\n")]
    [InlineData("- `src/Quillfen/`: start.\n", "folder src/Quillfen/wheel/ holds code but the map does not name it")]
    [InlineData("- `src/Quillfen/`: start.\n- `src/Quillfen/wheel/`: wheel.\n- `src/Quillfen/shop/`: shop.\n", "the map names src/Quillfen/shop/, which is not there")]
    [InlineData("- `src/Quillfen/`: start.\n- `src/Quillfen/wheel/`: from `wheel/Wheel.cs`.\n", "the map names src/Quillfen/wheel/Wheel.cs, which is not there")]
    [InlineData("- `src/quillfen/`: start.\n- `src/Quillfen/wheel/`: wheel.\n",
        "folder src/Quillfen/ holds code but the map does not name it", "the map names src/quillfen/, which is not there")]
    public void A_map_that_leaves_out_a_code_folder_or_names_a_missing_path_is_reported(string lines, params string[] expected)
    {
        // The next section names a missing folder too; only the map's own section counts.
        var readme = "# Game\n\n" + CodeMap.Heading + "\n\n" + lines + "\n## Next\n\n- `src/Quillfen/nowhere/`\n";

        Assert.Equal(expected, CodeMap.Problems(readme, _root));
    }

    [Fact]
    public void A_readme_without_the_map_is_reported()
    {
        Assert.Equal(["the README has no \"## Code map\" section"], CodeMap.Problems("# Game\n\n## Controls\n", _root));
    }
}
