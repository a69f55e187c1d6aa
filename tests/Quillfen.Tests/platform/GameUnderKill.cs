using System.Diagnostics;
using System.Runtime.InteropServices;
using Quillfen.Engine.Preferences;

namespace Quillfen.Tests.Platform;

/// <summary>
/// A headless game started to be killed. The kill moment is chosen from what the game has visibly done (its first
/// save on disk, lines it printed), never from a sleep from its start: that measured the machine's load, and
/// under load every kill came before the first save.
/// </summary>
internal sealed partial class GameUnderKill : IDisposable
{
    // A guard against a hung child, not a timing check.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private const int SigTerm = 15;

    private readonly Process _game;
    private int _marks;
    private int _marksWaitedFor;

    private GameUnderKill(string data, string? mark, string[] args)
    {
        Data = data;
        _game = GameProcess.Start(line =>
        {
            if (mark is not null && line.Contains($"\"text\":\"{mark}\"", StringComparison.Ordinal))
            {
                Interlocked.Increment(ref _marks);
            }
        }, [.. args, "--data-dir", data]);
    }

    public string Data { get; }

    public bool HasExited => _game.HasExited;

    /// <summary>Starts the game headless on <paramref name="data"/>; each printed line holding the expectation <paramref name="mark"/> is counted.</summary>
    public static GameUnderKill Start(string data, string? mark, params string[] args) => new(data, mark, ["--headless", .. args]);

    /// <summary>Waits until the game has written its save file once.</summary>
    public void WaitForFirstSave() => WaitForFile(PreferenceStore.FileName);

    /// <summary>Waits until the game has written <paramref name="name"/> in its data folder.</summary>
    public void WaitForFile(string name)
    {
        var path = Path.Combine(Data, name);
        WaitUntil(() => File.Exists(path), $"wrote {name}");
    }

    /// <summary>Waits for <paramref name="count"/> more printed marks.</summary>
    public void WaitForMarks(int count)
    {
        _marksWaitedFor += count;
        WaitUntil(() => Volatile.Read(ref _marks) >= _marksWaitedFor, $"printed {_marksWaitedFor} marks");
    }

    private void WaitUntil(Func<bool> done, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            Assert.False(_game.HasExited && !done(), $"the game ended before it {what}");
            Assert.True(waited.Elapsed < Patience, $"the game never {what}");
            Thread.Sleep(2);
        }
    }

    /// <summary>Kills the game (SIGKILL, or SIGTERM with <paramref name="term"/>) and waits for it to end; its exit code.</summary>
    public int Kill(bool term = false)
    {
        if (term)
        {
            Assert.Equal(0, SendSignal(_game.Id, SigTerm));
        }
        else
        {
            _game.Kill(entireProcessTree: true);
        }

        _game.WaitForExit();
        return _game.ExitCode;
    }

    public void Dispose()
    {
        if (!_game.HasExited)
        {
            _game.Kill(entireProcessTree: true);
            _game.WaitForExit();
        }

        _game.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int SendSignal(int pid, int signal);
}
