/*
 * Adds up time in numbered slots: Start sets a time mark, and each Mark charges the time since the
 * last mark to its slot.
 */
namespace Quillfen.Engine.Core;
public static class Prof
{
    public static readonly long[] Ticks = new long[32];
    public static readonly string?[] Names = new string?[32];
    private static long _t;
    public static void Start() => _t = System.Diagnostics.Stopwatch.GetTimestamp();
    public static void Mark(int i, string name)
    {
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        Ticks[i] += now - _t; Names[i] = name; _t = now;
    }
    public static void Reset() => Array.Clear(Ticks);
    public static void Dump(int frames)
    {
        // Prints microseconds per frame: 50,000 ticks at 10,000,000 a second over 10 frames give
        // 500.
        for (var i = 0; i < 32; i++) if (Names[i] is { } n) Console.WriteLine($"  {n,-24} {Ticks[i] * 1e6 / System.Diagnostics.Stopwatch.Frequency / frames:F2} us");
    }
}
