/*
 * Checks how a preference store keeps typed values, writes them to a JSON file and recovers from
 * damaged or blocked files. Tests that touch the disk work in a randomly named folder, which
 * Dispose deletes, and mostly judge what was saved by opening another store on the same path.
 * Timed tests replace Clock with a captured variable, so they move time by assigning to it. They
 * then call AutoSave, and WaitForWrites before looking at the file, because the automatic write
 * runs on another thread.
 */
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;

namespace Quillfen.Engine.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share a folder. The folder
    /// is only named here; a test that plants a file before any save has to create it first.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillfen-prefs", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Shared by the stores of one test, so its error count includes what the reopened stores log.
    /// </summary>
    private readonly Logger _log = new() { ConsoleEnabled = false };

    private string FilePath => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose()
    {
        // A test that never saves leaves no folder, and Directory.Delete throws when the folder is
        // missing.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Typed_values_survive_a_save_and_reload_exactly()
    {
        var store = new PreferenceStore(_log, FilePath);
        store.SetInt("coin", -42);
        store.SetFloat("scrensize", 1.78f);
        store.SetFloat("odd", 0.1f + 0.2f);
        store.SetString("LastRewardTime", "2026-12-23T10:00:00.0000000+00:00 \"quoted\" ünïcode");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        store.Save();

        var again = new PreferenceStore(_log, FilePath);
        Assert.Equal(-42, again.GetInt("coin"));
        Assert.Equal(1.78f, again.GetFloat("scrensize"));
        // No tolerance is given, so a save that rounded away digits of the sum would fail here.
        Assert.Equal(0.1f + 0.2f, again.GetFloat("odd"));
        Assert.Equal("2026-12-23T10:00:00.0000000+00:00 \"quoted\" ünïcode", again.GetString("LastRewardTime"));
        Assert.False(again.HasKey("gone"));
        // The four are coin, scrensize, odd and LastRewardTime; a deleted key leaves no entry
        // behind.
        Assert.Equal(4, again.Values.Count);
    }

    [Fact]
    public void Reads_return_the_callers_default_for_absent_keys_and_other_types()
    {
        var store = new PreferenceStore(_log);
        store.SetString("name", "x");
        Assert.Equal(5, store.GetInt("missing", 5));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.Equal("d", store.GetString("missing", "d"));
        // The key exists but holds a string, so the int read yields the caller's 9 instead of
        // converting or throwing.
        Assert.Equal(9, store.GetInt("name", 9));
        // Setting a key with another type replaces its entry: the int read then gives 3 and the
        // string read no longer finds "x".
        store.SetInt("name", 3);
        Assert.Equal(3, store.GetInt("name"));
        Assert.Equal("", store.GetString("name"));
        store.DeleteAll();
        Assert.Empty(store.Values);
    }

    /// <summary>
    /// The cases break at different depths: the first is not JSON, the second is valid JSON with an
    /// array as its root, and the third has an object root but an array where the keyed values
    /// belong.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"version\":1,\"values\":[]}")]
    [InlineData("")]
    public void An_unreadable_file_is_moved_aside_reported_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, content);

        var store = new PreferenceStore(_log, FilePath);

        Assert.Empty(store.Values);
        Assert.False(File.Exists(FilePath));
        var aside = Directory.GetFiles(_folder, "prefs.unreadable-*.json");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.True(_log.Contains("cannot be read", LogLevel.Error));

        // The next save writes a fresh file and leaves the old one where it was put.
        store.SetInt("coin", 1);
        store.Save();
        Assert.Equal(1, new PreferenceStore(_log, FilePath).GetInt("coin"));
        // Still one, so opening the freshly saved file set nothing aside.
        Assert.Single(Directory.GetFiles(_folder, "prefs.unreadable-*.json"));
    }

    [Fact]
    public void A_change_is_written_about_a_second_later_and_unchanged_values_do_not_write()
    {
        var now = 0.0;
        var store = new PreferenceStore(_log, FilePath) { Clock = () => now };
        store.SetInt("coin", 1);
        // The change was made at 0.0, so 0.5 is too early to write, while 1.0 is already due: the
        // full second counts.
        now = 0.5;
        store.AutoSave();
        Assert.False(File.Exists(FilePath));
        now = 1.0;
        store.AutoSave();
        // Without this wait the check for the file would race with the writing thread.
        store.WaitForWrites();
        Assert.True(File.Exists(FilePath));
        Assert.Equal(1, store.SaveCount);

        // Storing the value already held does not mark the store as changed, so AutoSave has
        // nothing to write even four seconds later.
        store.SetInt("coin", 1);
        now = 5.0;
        store.AutoSave();
        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void A_failed_write_keeps_the_values_and_the_old_file()
    {
        var store = new PreferenceStore(_log, FilePath);
        store.SetInt("coin", 1);
        store.Save();
        // A folder where the temporary file would go makes the next write fail.
        Directory.CreateDirectory(Path.Combine(_folder, $".{PreferenceStore.FileName}.{Environment.ProcessId}.tmp"));
        store.SetInt("coin", 2);
        store.Save();

        Assert.True(store.IsDirty);
        Assert.Equal(2, store.GetInt("coin"));
        // The file still reads 1 because a save goes to the temporary file first and touches the
        // real one only after that has worked.
        Assert.Equal(1, new PreferenceStore(_log, FilePath).GetInt("coin"));
        Assert.True(_log.Contains("Saving preferences", LogLevel.Error));
    }

    [Fact]
    public void A_file_that_parses_keeps_every_good_key_drops_and_names_the_bad_ones_and_keeps_the_original_aside()
    {
        Directory.CreateDirectory(_folder);
        // Three of the seven keys can be kept. 'coin' has text where an int is due, 'odd' names an
        // unknown type, 'big' is 1e12 and so beyond the int limit of 2,147,483,647, and 'bare'
        // lacks the type and value object. 'scrensize' is kept although its float is written as
        // text.
        const string original = """
            {"version":1,"values":{
              "coin":{"type":"int","value":"5"},
              "levelIndex":{"type":"int","value":7},
              "scrensize":{"type":"float","value":"1.78"},
              "odd":{"type":"blob","value":1},
              "big":{"type":"int","value":1e12},
              "name":{"type":"string","value":"Pip"},
              "bare":3}}
            """;
        File.WriteAllText(FilePath, original);

        var now = 0.0;
        var store = new PreferenceStore(_log, FilePath) { Clock = () => now };

        Assert.Equal(7, store.GetInt("levelIndex"));
        Assert.Equal(1.78f, store.GetFloat("scrensize"));
        Assert.Equal("Pip", store.GetString("name"));
        Assert.Equal(3, store.Values.Count);
        foreach (var bad in new[] { "'coin'", "'odd'", "'big'", "'bare'" })
        {
            Assert.True(_log.Contains(bad, LogLevel.Error), bad);
        }

        Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "prefs.unreadable-*.json"))));
        // The salvaged keys are written back soon, without the bad ones.
        now = 2.0;
        // No value was set since loading, so dropping the bad keys must by itself leave the store
        // with something to save.
        store.AutoSave();
        store.WaitForWrites();
        var again = new PreferenceStore(_log, FilePath);
        Assert.Equal(3, again.Values.Count);
        Assert.Equal(7, again.GetInt("levelIndex"));
    }

    [Fact]
    public void A_byte_order_mark_before_a_good_file_is_accepted()
    {
        var store = new PreferenceStore(_log, FilePath);
        store.SetInt("coin", 12);
        store.Save();
        // Puts the three bytes of the UTF-8 mark before an otherwise untouched save, so the mark
        // is the only thing that could make loading fail.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(FilePath)]);

        var again = new PreferenceStore(_log, FilePath);

        Assert.Equal(12, again.GetInt("coin"));
        Assert.Equal(0, _log.ErrorCount);
        Assert.Empty(Directory.GetFiles(_folder, "prefs.unreadable-*"));
    }

    [Fact]
    public void Temporary_files_of_dead_processes_are_removed_at_start_and_a_live_ones_stay()
    {
        Directory.CreateDirectory(_folder);
        // This command ends at once, and after the wait its id no longer names a running process.
        using var dead = System.Diagnostics.Process.Start("true")!;
        dead.WaitForExit();
        // Sleeps longer than the check takes, so its id is alive when the store looks; the finally
        // block ends it early.
        using var live = System.Diagnostics.Process.Start("sleep", "30")!;
        var stale = Path.Combine(_folder, $".{PreferenceStore.FileName}.{dead.Id}.tmp");
        var busy = Path.Combine(_folder, $".{PreferenceStore.FileName}.{live.Id}.tmp");
        File.WriteAllText(stale, "{\"version\":1,");
        File.WriteAllText(busy, "{\"version\":1,");
        try
        {
            // Construction alone is the step under test, since the leftovers are removed there and
            // not by a later save.
            _ = new PreferenceStore(_log, FilePath);

            Assert.False(File.Exists(stale));
            Assert.True(File.Exists(busy));
        }
        finally
        {
            live.Kill();
        }
    }

    [Fact]
    public void A_write_that_fails_leaves_no_temporary_file_and_logs_its_reason_once()
    {
        // Must be built before the folder appears: a store that finds a folder at its path on
        // construction moves it aside, and the saves would then succeed.
        var store = new PreferenceStore(_log, FilePath);
        // The save path becomes a folder after start: every rename over it fails.
        Directory.CreateDirectory(FilePath);
        store.SetInt("coin", 1);
        store.Save();
        store.SetInt("coin", 2);
        store.Save();

        Assert.True(store.IsDirty);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        // Two saves failed for the same reason, yet only the first was logged.
        Assert.Equal(1, _log.ErrorCount);
    }

    [Fact]
    public void A_folder_in_place_of_the_save_is_moved_aside_so_saving_works()
    {
        // The inner folder makes the obstacle non-empty, so the check below can tell a move from a
        // delete. It also creates the parent folders.
        Directory.CreateDirectory(Path.Combine(FilePath, "inside"));

        var store = new PreferenceStore(_log, FilePath);
        store.SetInt("coin", 4);
        store.Save();

        Assert.Equal(4, new PreferenceStore(_log, FilePath).GetInt("coin"));
        var aside = Assert.Single(Directory.GetDirectories(_folder, "prefs.unreadable-*"));
        Assert.True(Directory.Exists(Path.Combine(aside, "inside")));
        Assert.True(_log.Contains("is a folder", LogLevel.Error));
    }

    [Fact]
    public async Task A_save_file_that_is_a_fifo_is_never_opened_and_is_set_aside()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Directory.CreateDirectory(_folder);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", FilePath)!)
        {
            mkfifo.WaitForExit();
        }

        // Opening a FIFO for reading blocks until a writer comes; the store must not even try.
        var store = await Task.Run(() => new PreferenceStore(_log, FilePath)).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Empty(store.Values);
        store.SetInt("coin", 3);
        store.Save();
        Assert.Equal(3, new PreferenceStore(_log, FilePath).GetInt("coin"));
    }

    [Fact]
    public void An_automatic_save_writes_on_another_thread_from_the_values_at_the_moment_it_started()
    {
        var now = 0.0;
        // Two signals fix the order of the threads: the writer sets entered once it reaches
        // BeforeWrite, then waits on hold until the test has changed the value.
        using var hold = new ManualResetEventSlim();
        using var entered = new ManualResetEventSlim();
        var writerThread = -1;
        var store = new PreferenceStore(_log, FilePath) { Clock = () => now };
        store.BeforeWrite = () =>
        {
            writerThread = Environment.CurrentManagedThreadId;
            entered.Set();
            // The wait is bounded so that a test that fails before setting hold does not leave the
            // writer blocked for good.
            hold.Wait(TimeSpan.FromSeconds(20));
        };
        store.SetInt("coin", 1);
        now = 1.5;

        store.AutoSave();
        // The write is under way elsewhere while this thread goes on changing values.
        Assert.True(entered.Wait(TimeSpan.FromSeconds(20)));
        Assert.True(store.IsWriting);
        store.SetInt("coin", 2);
        // A write is in flight, so this call must neither start another nor slip the 2 into the
        // first; the file read below holds 1.
        store.AutoSave();
        hold.Set();
        store.WaitForWrites();

        Assert.NotEqual(Environment.CurrentManagedThreadId, writerThread);
        Assert.Equal(1, new PreferenceStore(_log, FilePath).GetInt("coin"));
        // The finished write must not clear the mark, because coin changed after its values were
        // taken.
        Assert.True(store.IsDirty);
        store.Save();
        Assert.Equal(2, new PreferenceStore(_log, FilePath).GetInt("coin"));
    }

    [Fact]
    public void A_background_save_on_a_full_disk_is_tried_again_each_second_said_once_and_lands_once_there_is_room()
    {
        var now = 0.0;
        var full = true;
        var store = new PreferenceStore(_log, FilePath) { Clock = () => now };
        store.BeforeWrite = () =>
        {
            if (full)
            {
                // Thrown before anything is written, this plays a full disk until the test clears
                // the captured flag.
                throw new IOException("No space left on device");
            }
        };
        store.SetInt("coin", 7);
        // Each pass moves the clock on by one second, which makes another attempt due; the five
        // failures together may log one error.
        for (var second = 1; second <= 5; second++)
        {
            now = second;
            store.AutoSave();
            store.WaitForWrites();
        }

        Assert.False(File.Exists(FilePath));
        Assert.Equal(1, _log.ErrorCount);
        full = false;
        // Only the state after all three steps is checked, so the test does not fix which of them
        // lands the write.
        for (var step = 6; step <= 8; step++)
        {
            now = step;
            store.AutoSave();
            store.WaitForWrites();
        }

        Assert.Equal(7, new PreferenceStore(_log, FilePath).GetInt("coin"));
        Assert.False(store.IsDirty);
        Assert.True(_log.Contains("works again"));
    }

    [Fact]
    public void Bytes_that_are_not_utf8_in_one_key_or_value_cost_only_that_key()
    {
        Directory.CreateDirectory(_folder);
        var text = """{"version":1,"values":{"name":{"type":"string","value":"P@p"},"K@y":{"type":"int","value":1},"coin":{"type":"int","value":9}}}""";
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        for (var i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] == (byte)'@')
            {
                // 0xC3 opens a two-byte UTF-8 sequence, but the 'p' or 'y' after it cannot
                // continue one, so both places become invalid. '@' occurs nowhere else in the
                // text.
                bytes[i] = 0xC3;
            }
        }

        File.WriteAllBytes(FilePath, bytes);

        var store = new PreferenceStore(_log, FilePath);

        Assert.Equal(9, store.GetInt("coin"));
        // 'name' is lost through its value and the other key through its own bytes, which leaves
        // coin.
        Assert.Single(store.Values);
        Assert.True(_log.Contains("'name'", LogLevel.Error));
        Assert.True(_log.Contains("not UTF-8", LogLevel.Error));
    }
}
