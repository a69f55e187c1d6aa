/*
 * Collects timings in a fixed buffer and reads percentiles from a sorted copy.
 */
namespace Quillfen.Bench;

/// <summary>Frame durations in milliseconds and their median and 99th percentile.</summary>
public sealed class FrameTimes(int capacity)
{
    private readonly double[] _ms = new double[capacity];

    public int Count { get; private set; }

    /// <summary>
    /// Throws once capacity samples are stored.
    /// </summary>
    public void Add(double milliseconds) => _ms[Count++] = milliseconds;

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    public double Percentile(double fraction)
    {
        if (Count == 0)
        {
            return double.NaN;
        }

        var sorted = _ms.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        // Nearest rank, without averaging: six samples at 0.5 give index 2, the third smallest.
        var index = (int)Math.Ceiling(fraction * Count) - 1;
        return sorted[Math.Clamp(index, 0, Count - 1)];
    }
}
