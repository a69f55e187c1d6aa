using System.Globalization;
using System.Text;

namespace Quillfen.Level.Proving;

/// <summary>The difficulty figures of many levels read as a curve: means per ten levels, and where the rests are.</summary>
public static class DifficultyCurve
{
    public const int BlockSize = 10;

    /// <summary>Mean figure of levels 1–10, 11–20, … (a level nothing wins is left out of its block's mean).</summary>
    public static IReadOnlyList<(int From, int To, double Mean)> BlockMeans(IEnumerable<LevelDifficulty> levels) =>
        levels.Where(l => !double.IsInfinity(l.Figure))
            .GroupBy(l => (l.Number - 1) / BlockSize)
            .OrderBy(g => g.Key)
            .Select(g => (g.Key * BlockSize + 1, g.Key * BlockSize + BlockSize, g.Average(l => l.Figure)))
            .ToList();

    public static string Describe(IReadOnlyList<LevelDifficulty> levels)
    {
        var text = new StringBuilder();
        text.AppendLine("block means:");
        foreach (var (from, to, mean) in BlockMeans(levels))
        {
            text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"  {from,3}-{to,-3}  {mean:0.00}  {new string('#', (int)Math.Round(mean * 4))}"));
        }

        var rests = levels.Where(l => l.OrderFree).Select(l => l.Number).ToList();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"order-free levels: {rests.Count} ({string.Join(" ", rests)})"));
        var unwinnable = levels.Where(l => l.WinningOrders == 0).Select(l => l.Number).ToList();
        if (unwinnable.Count > 0)
        {
            text.AppendLine($"won by no order: {string.Join(" ", unwinnable)}");
        }

        text.Append(string.Create(CultureInfo.InvariantCulture, $"plays: {levels.Sum(l => l.Plays)}"));
        return text.ToString();
    }
}
