/*
 * Checks how SettingsLoader.Load merges a list of JSON files into one GameSettings, a later file
 * overriding an earlier one field by field. The tests write their files into a temporary folder,
 * load them, then check both the resulting values and the messages in the Logger, because a
 * tolerated mistake must still be reported. xUnit creates a new instance for each test case, so
 * neither the folder nor the log counts carry over, and Dispose deletes the folder afterwards.
 */
using Quillfen.Engine.Logging;
using Quillfen.Platform.Settings;

namespace Quillfen.Tests.Platform.Settings;

public sealed class SettingsLoaderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillfen-settings-").FullName;
    private readonly Logger _log = new() { ConsoleEnabled = false };

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Write(string name, string json)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void No_files_give_the_defaults_in_code()
    {
        var settings = SettingsLoader.Load([Path.Combine(_folder, "absent.json")], _log);

        // Arrays and lists compare by reference, so ClockSources is replaced by the default one
        // before the settings are compared as a whole. The next assertion checks its content
        // instead.
        Assert.Equal(new GameSettings(), settings with { ClockSources = new GameSettings().ClockSources });
        Assert.Empty(settings.ClockSources);
        Assert.Equal(0, _log.ErrorCount + _log.WarningCount);
    }

    [Fact]
    public void The_user_file_overrides_only_the_fields_it_names()
    {
        var beside = Write("beside.json", """{ "testMode": true, "chatLink": "https://chat.example.com/a", "adLoadSeconds": 0.5 }""");
        // Strict JSON allows neither the comment nor the comma before the closing brace, so this
        // text also checks that hand-edited files may have both.
        var user = Write("user.json", """
            // a hand-edited override
            { "chatLink": "https://chat.example.com/b", "amazone": true, "clockSources": ["https://time.example.com"], }
            """);

        var settings = SettingsLoader.Load([beside, user], _log);

        Assert.True(settings.TestMode);
        Assert.Equal(0.5f, settings.AdLoadSeconds);
        Assert.Equal("https://chat.example.com/b", settings.ChatLink);
        Assert.True(settings.Amazone);
        Assert.Equal(["https://time.example.com"], settings.ClockSources);
        // Neither file names this field, so it must still have the value set in code.
        Assert.Equal(new GameSettings().RewardedAdSeconds, settings.RewardedAdSeconds);
    }

    /// <summary>
    /// The cases are broken syntax, a root that is not an object, two wrong types, control
    /// characters and a byte that breaks UTF-8. The last also sets testMode to false: as true must
    /// survive, nothing from a file with bad bytes may be applied, not even its readable fields.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "testMode": "yes" }""")]
    [InlineData("""{ "adLoadSeconds": [] }""")]
    [InlineData("\u0000\u0001 binary")]
    [InlineData("""{ "chatLink": "https://chat.example.com/@", "testMode": false }""")]
    public void A_bad_file_is_logged_by_name_and_the_earlier_values_stay(string json)
    {
        var beside = Write("beside.json", """{ "testMode": true }""");
        // In the last case '@' becomes 0xC3, which opens a two-byte sequence, but the closing
        // quote follows it and cannot be a continuation byte.
        var user = Write("user.json", json);
        // '@' stands for a byte that is not UTF-8.
        File.WriteAllBytes(user, File.ReadAllBytes(user).Select(b => b == (byte)'@' ? (byte)0xC3 : b).ToArray());

        var settings = SettingsLoader.Load([beside, user], _log);

        Assert.True(settings.TestMode);
        Assert.True(_log.Contains($"Settings file '{user}'", LogLevel.Error));
    }

    [Fact]
    public void Unknown_fields_and_bad_values_are_logged_and_the_defaults_kept_for_them()
    {
        var user = Write("user.json", """
            { "colour": "blue", "chatLink": "file:///etc/passwd", "rewardedAdSeconds": -3,
              "clockSources": ["javascript:alert(1)", "https://time.example.com"], "samsung": true }
            """);

        var settings = SettingsLoader.Load([user], _log);
        var defaults = new GameSettings();

        Assert.Equal(defaults.ChatLink, settings.ChatLink);
        Assert.Equal(defaults.RewardedAdSeconds, settings.RewardedAdSeconds);
        // A bad entry is dropped from the list by itself; the good address beside it stays.
        Assert.Equal(["https://time.example.com"], settings.ClockSources);
        Assert.True(settings.Samsung);
        Assert.True(_log.Contains("unknown setting 'colour'", LogLevel.Warning));
        Assert.True(_log.Contains("'file:///etc/passwd' is not an http or https address", LogLevel.Warning));
        Assert.True(_log.Contains("rewardedAdSeconds", LogLevel.Warning));
    }

    [Fact]
    public void Each_field_is_read_on_its_own_so_one_wrong_type_or_a_repeated_key_costs_only_that_field()
    {
        var beside = Write("beside.json", """{ "adLoadSeconds": 0.25, "chatLink": "https://chat.example.com/a" }""");
        var user = Write("user.json", """
            { "adLoadSeconds": "x", "testMode": true,
              "chatLink": "https://chat.example.com/b", "chatLink": "https://chat.example.com/c" }
            """);

        var settings = SettingsLoader.Load([beside, user], _log);

        Assert.True(settings.TestMode);
        // The fallback for a wrong type is the value from the earlier file, 0.25, not the default
        // in code.
        Assert.Equal(0.25f, settings.AdLoadSeconds);
        // For a repeated key the last value wins, and the repeat is a warning, whereas a wrong
        // type is an error.
        Assert.Equal("https://chat.example.com/c", settings.ChatLink);
        Assert.True(_log.Contains("'adLoadSeconds' has a bad value", LogLevel.Error));
        Assert.True(_log.Contains("'chatLink' is set more than once", LogLevel.Warning));
    }

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        var user = Path.Combine(_folder, "bom.json");
        // Write is not used here because File.WriteAllText without an encoding leaves out the byte
        // order mark; this encoding puts EF BB BF before the opening brace.
        File.WriteAllText(user, """{ "testMode": true }""", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.True(SettingsLoader.Load([user], _log).TestMode);
        Assert.Equal(0, _log.ErrorCount);
    }
}
