/*
 * Gives script tests a headless host with a fixed seed, clock and screen size, so that runs are
 * repeatable, and captures the runner's output. Callers use Run, then inspect Output or Lines, or
 * look at World and Log directly.
 */
using System.Text.Json;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Scripting;

namespace Quillfen.Engine.Tests.Scripting;

/// <summary>Runs a script on a fresh headless host and keeps what it printed.</summary>
public sealed class ScriptHarness : IDisposable
{
    public ScriptHarness(WorldOptions? options = null)
    {
        Log = new Logger { ConsoleEnabled = false };
        // Only the screen size and the clock start are taken from the caller's options; the seed
        // and the log are set here.
        Host = new HeadlessHost(new WorldOptions
        {
            Seed = 1,
            Log = Log,
            ScreenWidth = options?.ScreenWidth ?? 540,
            ScreenHeight = options?.ScreenHeight ?? 960,
            ClockStart = options?.ClockStart ?? new DateTime(2026, 1, 1, 9, 0, 0),
        });
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Logger Log { get; }
    public string Output { get; private set; } = "";

    /// <summary>
    /// Expects one JSON document per line and parses the output anew on each access.
    /// </summary>
    public IReadOnlyList<JsonElement> Lines =>
        Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToArray();

    /// <summary>
    /// Output is replaced by each run, but the host stays, so preferences and time carry over to a
    /// second run.
    /// </summary>
    public int Run(string source, Action? startGame = null)
    {
        using var writer = new StringWriter();
        var exit = new ScriptRunner(writer).Run(source, Host, startGame);
        Output = writer.ToString();
        return exit;
    }

    public void Dispose() => Host.Dispose();
}
