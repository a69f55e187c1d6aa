/*
 * Checks how EditorFiles turns a typed name into a path, saves a level there and loads it back,
 * using real files on disk. xUnit builds a new instance for each test case, so a case starts with
 * its own folder tree under the temp path, and Dispose removes that tree afterwards. The
 * constructor creates "shipped" but only names "data". Problems come back as text and null means
 * success, so the tests assert on the returned values and then look at the disk.
 */
using System.Numerics;
using Quillfen.Editor;
using Quillfen.Level.Files;

namespace Quillfen.Tests.Editor;

/// <summary>Saving stays inside the user's levels folder and never writes the shipped files; a broken file is reported.</summary>
public sealed class EditorFilesTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quillfen-editor-files", Guid.NewGuid().ToString("N"));
    private readonly EditorFiles _files;

    public EditorFilesTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "shipped"));
        _files = new EditorFiles(Path.Combine(_root, "data"), Path.Combine(_root, "shipped"));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("../escape.json")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("sub/level.json")]
    [InlineData("..\\level.json")]
    [InlineData(".hidden.json")]
    [InlineData("")]
    public void A_name_that_would_leave_the_levels_folder_is_refused(string name)
    {
        // The backslash case matters on Unix, where a backslash is an ordinary file name character
        // and path functions do not split on it.
        var (path, problem) = _files.Resolve(name);
        Assert.Null(path);
        Assert.NotNull(problem);
    }

    [Fact]
    public void A_plain_name_saves_atomically_inside_the_folder_and_reads_back()
    {
        var (path, problem) = _files.Resolve("my level");
        Assert.Null(problem);
        Assert.Equal(Path.Combine(_files.Folder, "my level.json"), path);
        var level = ReadyLevel();
        Assert.Null(_files.Save(level, path!));
        Assert.Equal(LevelFileWriter.Write(level), File.ReadAllText(path!));
        // Looks for names that start with a dot: the save must leave no such file beside "my
        // level.json".
        Assert.Empty(Directory.GetFiles(_files.Folder, ".*"));
        var (loaded, loadedPath, loadProblem) = _files.Load("my level");
        Assert.Null(loadProblem);
        Assert.Equal(path, loadedPath);
        Assert.Equal(LevelFileWriter.Write(level), LevelFileWriter.Write(loaded!));
    }

    [Fact]
    public void A_shipped_file_is_never_written_and_a_level_the_reader_refuses_is_not_saved()
    {
        var shipped = Path.Combine(_root, "shipped", "level001.json");
        File.WriteAllText(shipped, "original");
        Assert.NotNull(_files.Save(ReadyLevel(), shipped));
        Assert.Equal("original", File.ReadAllText(shipped));

        var noHero = new LevelDefinition { Number = 1, Objects = [] };
        var target = _files.Resolve("empty").Path!;
        // The name resolves without a problem, so the refusal comes from the level itself: it has
        // no hero, and nothing may reach the disk.
        Assert.Contains("exactly one hero", _files.Save(noHero, target));
        Assert.False(File.Exists(target));
    }

    [Theory]
    [InlineData("{ \"number\": 1, \"objects\": [ ", "is not valid JSON")]
    [InlineData("{ \"number\": 1, \"objects\": [] }", "a level needs exactly one hero")]
    [InlineData("[]", "must be a JSON object")]
    public void A_broken_file_loads_as_a_clear_message(string text, string expected)
    {
        // Nothing has been saved in this case, so the folder has to be made before the broken text
        // is written.
        Directory.CreateDirectory(_files.Folder);
        File.WriteAllText(Path.Combine(_files.Folder, "broken.json"), text);
        var (level, _, problem) = _files.Load("broken.json");
        Assert.Null(level);
        Assert.Contains("'broken.json'", problem);
        Assert.Contains(expected, problem);
    }

    private static LevelDefinition ReadyLevel()
    {
        var document = new EditorDocument();
        document.Place(LevelObjectKind.Hero, Vector3.Zero);
        document.Place(LevelObjectKind.Ground, new Vector3(0f, -2f, 0f));
        return document.Level;
    }
}
