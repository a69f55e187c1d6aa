using Quillfen.Engine.Hosting;

namespace Quillfen.Engine.Scripting;

/// <summary>
/// Runs a scenario against a host. Exit codes: 0 when every line held, 1 when an expectation or an action failed
/// (the rest still runs), 2 when a line could not run (the script stops there).
/// </summary>
public sealed class ScriptRunner
{
    public const int Passed = 0;
    public const int Failed = 1;
    public const int CouldNotRun = 2;

    private readonly ScriptOutput _output;

    public ScriptRunner(TextWriter output) => _output = new ScriptOutput(output);

    /// <summary>Parses and runs script text; a line it cannot parse is reported and nothing runs.</summary>
    public int Run(string source, IHost host, Action? startGame = null)
    {
        Script script;
        try
        {
            script = ScriptParser.Parse(source);
        }
        catch (ScriptSyntaxException e)
        {
            return ReportSyntaxError(e, host.World.Log);
        }

        return Run(script, host, startGame);
    }

    /// <summary>
    /// Runs a parsed script. <paramref name="startGame"/> builds the first scene; it runs after the leading setup
    /// lines, so the game starts with the screen, clock, network and preferences they set.
    /// </summary>
    public int Run(Script script, IHost host, Action? startGame = null)
    {
        var context = new ScriptContext(host);
        var log = host.World.Log;
        var started = startGame is null;
        var anyFailed = false;
        var commands = script.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (!started && !command.IsSetup)
            {
                startGame!();
                started = true;
            }

            ScriptResult result;
            try
            {
                result = command.Execute(context);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                log.LogException(e, $"script line {command.Line}");
                result = ScriptResult.Error($"the line threw {e.GetType().Name}: {e.Message}");
            }

            _output.Write(command, result, host.World.Time.frameCount);
            if (result.Status == ScriptStatus.Error)
            {
                log.LogError($"Script line {command.Line} could not run: {result.Message}; stopping.");
                return CouldNotRun;
            }

            if (result.Status == ScriptStatus.Failed)
            {
                log.LogError($"Script line {command.Line} failed: {result.Message}");
                anyFailed = true;
            }

            if (context.Stopped && i < commands.Count - 1)
            {
                log.LogError($"The game stopped at script line {command.Line}, before the script ended.");
                return CouldNotRun;
            }
        }

        if (!started)
        {
            startGame!();
        }

        log.Log($"Script finished: {commands.Count} lines, {(anyFailed ? "some failed" : "all held")}.");
        return anyFailed ? Failed : Passed;
    }

    /// <summary>Prints the JSON line and the log entry for a line that cannot be parsed.</summary>
    public int ReportSyntaxError(ScriptSyntaxException error, Logging.Logger log)
    {
        _output.WriteSyntaxError(error);
        log.LogError($"Script line {error.Line}: {error.Message}");
        return CouldNotRun;
    }
}
