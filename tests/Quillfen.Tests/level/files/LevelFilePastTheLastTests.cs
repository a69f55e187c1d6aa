using Quillfen.Engine.Logging;
using Quillfen.Level.Files;

namespace Quillfen.Tests.Level.Files;

/// <summary>
/// The game holds level files 1 to 121; an author's extra file past them (a level122.json) is refused with one
/// clear message, by the reader, by the library at start-up and by the level tests, instead of being half played.
/// </summary>
public sealed class LevelFilePastTheLastTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, LevelLibrary.Folder);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillfen-tests", Guid.NewGuid().ToString("N"));

    public LevelFilePastTheLastTests()
    {
        Directory.CreateDirectory(_folder);
        foreach (var number in new[] { 1, 2, LevelLibrary.LastFile })
        {
            File.Copy(Path.Combine(Shipped, LevelLibrary.FileNameFor(number)), Path.Combine(_folder, LevelLibrary.FileNameFor(number)));
        }

        // The last file again, numbered one past it, as an author adding a level would write it.
        var last = File.ReadAllText(Path.Combine(Shipped, LevelLibrary.FileNameFor(LevelLibrary.LastFile)));
        File.WriteAllText(Path.Combine(_folder, "level122.json"),
            last.Replace($"\"number\": {LevelLibrary.LastFile}", "\"number\": 122", StringComparison.Ordinal));
    }

    [Fact]
    public void The_reader_refuses_a_file_numbered_past_the_last_with_the_reason()
    {
        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.ReadFile(Path.Combine(_folder, "level122.json")));

        Assert.Equal("number", error.Field);
        Assert.Equal("Level file 'level122.json' field 'number': is 122, past the last level the game holds (121); a file past it is never played",
            error.Message);
    }

    [Fact]
    public void The_library_names_the_extra_file_once_at_start_and_lists_only_the_files_the_game_holds()
    {
        var log = new Logger { ConsoleEnabled = false };

        _ = new LevelLibrary(log, _folder);

        Assert.Equal(["level122.json"], LevelLibrary.FilesPastTheLast(_folder));
        Assert.Equal([1, 2, LevelLibrary.LastFile], LevelLibrary.HeldNumbers(_folder));
        var warnings = log.Recent.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal([LevelLibrary.PastTheLastMessage("level122.json")], warnings);
        Assert.Contains("level122.json", warnings[0]);
    }

    [Fact]
    public void The_shipped_folder_holds_no_file_past_the_last()
    {
        Assert.Empty(LevelLibrary.FilesPastTheLast(Shipped));
        Assert.Equal(LevelLibrary.LastFile, LevelLibrary.HeldNumbers(Shipped).Max());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
