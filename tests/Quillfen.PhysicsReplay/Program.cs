using System.Diagnostics;
using Quillfen.PhysicsReplay;

// Plays the replay scene and prints its end state; the tests run it in separate processes and compare.
// "--time" instead measures the mean time and allocation of a frame (one physics step) with the bodies in motion.
if (args.Contains("--time"))
{
    var (bodies, milliseconds, bytes) = ReplayScene.TimeSteps(frames: 600);
    Console.WriteLine($"{bodies} bodies: {milliseconds:F3} ms per step, {bytes} managed bytes allocated per step");
    return 0;
}

var clock = Stopwatch.StartNew();
Console.Write(ReplayScene.Play(ReplayScene.DefaultFrames));
Console.Error.WriteLine($"replayed in {clock.ElapsedMilliseconds} ms");
return 0;
