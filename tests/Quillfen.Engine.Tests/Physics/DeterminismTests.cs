/*
 * Checks that the physics simulation is repeatable to the last bit. ReplayScene.Play returns a
 * text fingerprint of a scene; the test takes it once in this process and twice from a helper
 * program started through the dotnet host, then requires all three to be equal. A shorter run must
 * give a different text.
 */
using System.Diagnostics;
using Quillfen.PhysicsReplay;

namespace Quillfen.Engine.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public void The_same_scene_ends_bit_identical_in_two_separate_processes_and_in_this_one()
    {
        var here = ReplayScene.Play(ReplayScene.DefaultFrames);
        var first = RunReplayProcess();
        var second = RunReplayProcess();

        Assert.Equal(first, second);
        Assert.Equal(here, first);

        // The scene must have actually done something: bodies moved and contacts were heard.
        var lines = here.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length > 40);
        // A zone line other than "zone 0" is required, so a scene without trigger contacts cannot
        // pass.
        Assert.Contains(lines, l => l.StartsWith("zone ", StringComparison.Ordinal) && l != "zone 0");
    }

    [Fact]
    public void A_different_run_length_ends_differently()
    {
        // Guards the comparison above: the fingerprint does follow the simulation.
        Assert.NotEqual(ReplayScene.Play(ReplayScene.DefaultFrames), ReplayScene.Play(ReplayScene.DefaultFrames - 1));
    }

    private static string RunReplayProcess()
    {
        var replay = Path.Combine(AppContext.BaseDirectory, "Quillfen.PhysicsReplay.dll");
        Assert.True(File.Exists(replay), $"replay helper missing at {replay}");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(replay);
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Reading one after the other could hang, with the child blocked on a full pipe.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "replay helper did not finish");
        Assert.True(process.ExitCode == 0, $"replay helper failed: {errors.Result}");
        return output;
    }

    /// <summary>
    /// Tries the path in DOTNET_HOST_PATH if that file exists, then the current process if it is
    /// dotnet itself, and finally plain "dotnet", which is looked up on the search path.
    /// </summary>
    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }

        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
