using Quillfen.Level;
using Quillfen.Level.Files;

namespace Quillfen.Tests.Level;

/// <summary>
/// Once every pin is out the level is over: a wrong order ends with someone dead, not with the gate shut and the
/// player left staring at a still screen. These levels have a step that spends a ball or a spike, where that used
/// to happen.
/// </summary>
public class AllPinsPulledTests
{
    private static string Folder => Path.Combine(AppContext.BaseDirectory, LevelLibrary.Folder);

    [Theory]
    [InlineData(61)]
    [InlineData(62)]
    [InlineData(66)]
    [InlineData(70)]
    public void Every_order_of_all_the_pins_wins_or_loses(int number)
    {
        var level = LevelFileReader.ReadFile(Path.Combine(Folder, LevelLibrary.FileNameFor(number)));
        var pins = level.Objects.Where(o => o.Kind == LevelObjectKind.Pin).Select(o => o.Name).ToList();
        var undecided = new List<string>();
        foreach (var order in Orders(pins))
        {
            using var run = new LevelPlaythrough(number);
            if (run.Play(order) == LevelOutcome.Undecided)
            {
                undecided.Add($"{string.Join(",", order)} ({run.Describe()})");
            }
        }

        Assert.True(undecided.Count == 0, $"Level {number} '{level.Title}' is left undecided by:\n{string.Join("\n", undecided)}");
    }

    private static IEnumerable<List<string>> Orders(List<string> items)
    {
        if (items.Count <= 1)
        {
            yield return items;
            yield break;
        }

        for (var i = 0; i < items.Count; i++)
        {
            foreach (var tail in Orders(items.Where((_, j) => j != i).ToList()))
            {
                tail.Insert(0, items[i]);
                yield return tail;
            }
        }
    }
}
