using Quillfen.Level;
using Quillfen.Level.Files;

namespace Quillfen.Tests.Level;

/// <summary>
/// In levels whose order hangs on a ball spent too early, every order of all the pins that does not win must end
/// lost, where the player sees why: never with the gate shut, nobody dead and nothing left to pull.
/// </summary>
public class WrongOrderEndTests
{
    private static string Folder => Path.Combine(AppContext.BaseDirectory, LevelLibrary.Folder);

    [Theory]
    [InlineData(41)]
    [InlineData(44)]
    [InlineData(52)]
    [InlineData(54)]
    [InlineData(58)]
    public void Every_full_order_is_won_or_lost(int number)
    {
        var level = LevelFileReader.ReadFile(Path.Combine(Folder, LevelLibrary.FileNameFor(number)));
        var pins = level.Objects.Where(o => o.Kind == LevelObjectKind.Pin).Select(o => o.Name).ToList();
        var undecided = new List<string>();
        using var run = new LevelPlaythrough(number);
        var first = true;
        foreach (var order in Orders(pins))
        {
            if (!first)
            {
                run.Restart();
            }

            first = false;
            if (run.Play(order) == LevelOutcome.Undecided)
            {
                undecided.Add($"{string.Join(",", order)}: {run.Describe()}");
            }
        }

        Assert.True(undecided.Count == 0, $"Level {number} '{level.Title}' never ends after:\n{string.Join("\n", undecided)}");
    }

    private static IEnumerable<List<string>> Orders(List<string> items)
    {
        if (items.Count <= 1)
        {
            yield return items;
            yield break;
        }

        foreach (var head in items)
        {
            foreach (var rest in Orders(items.Where(i => i != head).ToList()))
            {
                rest.Insert(0, head);
                yield return rest;
            }
        }
    }
}
