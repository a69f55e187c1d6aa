using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;

namespace Quillfen.Engine.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillfen-prefs", Guid.NewGuid().ToString("N"));
    private readonly Logger _log = new() { ConsoleEnabled = false };

    private string FilePath => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose()
    {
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
        Assert.Equal(0.1f + 0.2f, again.GetFloat("odd"));
        Assert.Equal("2026-12-23T10:00:00.0000000+00:00 \"quoted\" ünïcode", again.GetString("LastRewardTime"));
        Assert.False(again.HasKey("gone"));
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
        Assert.Equal(9, store.GetInt("name", 9));
        store.SetInt("name", 3);
        Assert.Equal(3, store.GetInt("name"));
        Assert.Equal("", store.GetString("name"));
        store.DeleteAll();
        Assert.Empty(store.Values);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"version\":1,\"values\":{\"coin\":{\"type\":\"int\",\"value\":\"ten\"}}}")]
    [InlineData("{\"version\":1,\"values\":{\"coin\":{\"type\":\"blob\",\"value\":1}}}")]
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
        Assert.Single(Directory.GetFiles(_folder, "prefs.unreadable-*.json"));
    }

    [Fact]
    public void A_change_is_written_about_a_second_later_and_unchanged_values_do_not_write()
    {
        var now = 0.0;
        var store = new PreferenceStore(_log, FilePath) { Clock = () => now };
        store.SetInt("coin", 1);
        now = 0.5;
        store.AutoSave();
        Assert.False(File.Exists(FilePath));
        now = 1.0;
        store.AutoSave();
        Assert.True(File.Exists(FilePath));
        Assert.Equal(1, store.SaveCount);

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
        Assert.Equal(1, new PreferenceStore(_log, FilePath).GetInt("coin"));
        Assert.True(_log.Contains("Saving preferences", LogLevel.Error));
    }
}
