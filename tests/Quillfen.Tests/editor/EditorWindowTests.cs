/*
 * Runs the editor as a scripted child process and closes its real window from outside, watching
 * the child's output to know when. Script and data share one fresh temporary folder, made by the
 * constructor and deleted by Dispose. The coin must be placed before the close request, or there
 * is no unsaved change to ask about.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Quillfen.Editor;
using Quillfen.Engine.Hosting;
using Quillfen.TestSupport;
using Quillfen.Tests.Platform;

namespace Quillfen.Tests.Editor;

/// <summary>The editor in its real window, in its own process: the close button asks before an unsaved change is lost.</summary>
[Collection(GameWindow.Name)]
public sealed class EditorWindowTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quillfen-editor-window", Guid.NewGuid().ToString("N"));

    public EditorWindowTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [WindowFact]
    public void Closing_the_window_with_an_unsaved_change_asks_first_and_the_window_stays_until_the_change_is_discarded()
    {
        var script = Path.Combine(_root, "close.qfs");
        File.WriteAllText(script, string.Join('\n',
            "frames 5",
            $"click {EditorPaths.Palette}/coin",
            "run 4",
            $"expect active {EditorPaths.Confirm}",
            $"click {EditorPaths.Confirm}/Panel/DiscardButton",
            ""));
        // The output callback can add lines while the test enumerates them; a ConcurrentQueue
        // allows that where a List would throw.
        var lines = new ConcurrentQueue<string>();
        using var game = GameProcess.Start(lines.Enqueue, "--editor", "--script", script, "--data-dir", Path.Combine(_root, "data"));
        var waited = Stopwatch.StartNew();
        // The first reported click can only be the coin's, as the script's other click follows the
        // expect step. The close request must land during "run 4", before that step looks for the
        // dialog.
        while (!lines.Any(l => l.Contains("\"cmd\":\"click\"", StringComparison.Ordinal)))
        {
            Assert.False(game.HasExited, "the editor ended before the coin was placed");
            // A guard against a hung child, not a timing check.
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "the coin was never placed");
            Thread.Sleep(50);
        }

        Thread.Sleep(500);
        Assert.Equal(1, X11WindowClose.Close(WindowHost.Title));
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the editor did not end after the change was discarded");
        Assert.True(game.ExitCode == 0, string.Join("\n", lines));
        // Both texts must stand in one line, so another step's ok does not count.
        Assert.Contains(lines, l => l.Contains($"expect active {EditorPaths.Confirm}", StringComparison.Ordinal) && l.Contains("\"ok\":true", StringComparison.Ordinal));
    }
}
