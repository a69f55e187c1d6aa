using System.Text.Json;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Storage;

namespace Quillfen.Engine.Tests.Storage;

/// <summary>A record file read back entry by entry: bad entries dropped with the original kept, a bad file set aside whole.</summary>
public sealed class JsonRecordFileTests : IDisposable
{
    private static readonly FileKind Scores = new("scores", 4096);

    private readonly string _folder = Directory.CreateTempSubdirectory("quillfen-records-").FullName;
    private readonly Logger _log = new() { ConsoleEnabled = false };

    private string PathOf(string name) => Path.Combine(_folder, name);

    private string[] Asides() => Directory.GetFiles(_folder, "scores.unreadable-*.json");

    /// <summary>Reads a list of numbers; anything else in it is dropped by its index.</summary>
    private sealed class NumberBook
    {
        public readonly List<int> Numbers = new();
        public int Forgotten;
        public int Rewrites;

        public void Load(JsonRecordFile file) =>
            file.Load(JsonValueKind.Array, Read, () => { Numbers.Clear(); Forgotten++; }, "starting with none", () => Rewrites++);

        private void Read(JsonElement list, List<string> dropped)
        {
            var index = 0;
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind == JsonValueKind.Number)
                {
                    Numbers.Add(item.GetInt32());
                }
                else
                {
                    dropped.Add($"entry {index}");
                }

                index++;
            }
        }
    }

    /// <summary>What the file holds; the numbers read; whether it is set aside whole, cleaned and rewritten; the log fragment (null: a quiet load).</summary>
    public static TheoryData<string, int[], bool, bool, string?> Files => new()
    {
        { "[1,2,3]", [1, 2, 3], false, false, null },
        { "[1,\"two\",3]", [1, 3], false, true, "entry 1" },
        { "{\"not\":\"a list\"}", [], true, false, "it is not a JSON list" },
        { "[1,2", [], true, false, "cannot be read" },
        { "", [], true, false, "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_reads_what_it_can_and_a_damaged_original_is_never_lost(string content, int[] numbers, bool setAside, bool rewritten, string? logged)
    {
        var path = PathOf("scores.json");
        File.WriteAllText(path, content);
        var book = new NumberBook();

        book.Load(new JsonRecordFile(path, Scores, _log));

        Assert.Equal(numbers, book.Numbers);
        Assert.Equal(setAside ? 1 : 0, book.Forgotten);
        Assert.Equal(rewritten ? 1 : 0, book.Rewrites);
        if (logged is null)
        {
            Assert.Empty(_log.Recent);
        }
        else
        {
            Assert.True(_log.Contains(logged), $"no log line with '{logged}'");
        }

        if (setAside || rewritten)
        {
            // Moved away whole, or copied before the cleaned file replaces it: the bytes survive either way.
            Assert.Equal(content, File.ReadAllText(Assert.Single(Asides())));
            Assert.True(_log.Contains("scores file", LogLevel.Error));
        }
        else
        {
            Assert.Empty(Asides());
        }

        Assert.Equal(setAside, !File.Exists(path));
    }

    [Fact]
    public void No_file_reads_nothing_and_logs_nothing()
    {
        var book = new NumberBook();

        book.Load(new JsonRecordFile(PathOf("scores.json"), Scores, _log));

        Assert.Empty(book.Numbers);
        Assert.Equal(0, book.Forgotten + book.Rewrites);
        Assert.Empty(_log.Recent);
    }

    [Fact]
    public void A_written_document_replaces_the_file_and_a_stale_temporary_is_cleared_on_load()
    {
        var path = PathOf("scores.json");
        var file = new JsonRecordFile(path, Scores, _log);
        // A write cut short by a process that is no longer running.
        File.WriteAllText(AtomicFile.TemporaryPathFor(path, int.MaxValue - 1), "[9");

        Assert.Null(file.Write(json =>
        {
            json.WriteStartArray();
            json.WriteNumberValue(4);
            json.WriteNumberValue(5);
            json.WriteEndArray();
        }));
        var book = new NumberBook();
        book.Load(file);

        Assert.Equal([4, 5], book.Numbers);
        Assert.Equal(["scores.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_that_cannot_happen_says_why_and_logs_it()
    {
        // The file's place is taken by a folder, as a full or broken disk would refuse it.
        var path = PathOf("scores.json");
        Directory.CreateDirectory(path);

        var problem = new JsonRecordFile(path, Scores, _log).Write([1, 2]);

        Assert.False(string.IsNullOrEmpty(problem));
        Assert.True(_log.Contains($"Writing the scores file '{path}' failed", LogLevel.Error));
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void A_file_whose_problems_are_warnings_logs_no_error()
    {
        var path = PathOf("scores.json");
        File.WriteAllText(path, "[1,");
        var file = new JsonRecordFile(path, Scores, _log, LogLevel.Warning);

        new NumberBook().Load(file);

        Assert.True(_log.Contains("cannot be read", LogLevel.Warning));
        Assert.Equal(0, _log.ErrorCount);
        Assert.Single(Asides());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
