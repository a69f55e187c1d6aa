/*
 * Checks how the data folder is chosen from an override, the XDG_DATA_HOME variable and the local
 * application data path, all passed in so that the machine's own environment plays no part.
 */
using Quillfen.Platform;

namespace Quillfen.Tests.Platform;

public class DataFolderTests
{
    [Theory]
    [InlineData("/saves/here", "/xdg", "/home/pip/.local/share", "/saves/here")]
    [InlineData(null, "/xdg", "/home/pip/.local/share", "/xdg/Quillfen")]
    [InlineData(null, "relative/xdg", "/home/pip/.local/share", "/home/pip/.local/share/Quillfen")]
    [InlineData(null, "", "/home/pip/.local/share", "/home/pip/.local/share/Quillfen")]
    [InlineData(null, null, "/home/pip/.local/share", "/home/pip/.local/share/Quillfen")]
    public void The_override_wins_then_xdg_then_local_application_data(string? overridePath, string? xdg, string local, string expected)
    {
        // The override is used as it is, while the other two get a Quillfen subfolder. An empty or
        // relative XDG value is ignored.
        var resolved = DataFolder.Resolve(overridePath, name => name == "XDG_DATA_HOME" ? xdg : null, local);

        Assert.Equal(expected, resolved);
    }

    [Fact]
    public void Without_any_home_the_error_asks_for_data_dir()
    {
        // With all three sources empty there is nowhere to save, so the message must name the
        // option that helps.
        var error = Assert.Throws<IOException>(() => DataFolder.Resolve(null, _ => null, ""));

        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }
}
