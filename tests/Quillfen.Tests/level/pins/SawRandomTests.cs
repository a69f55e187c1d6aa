/*
 * Runs sawRandom on a holder with three hidden children, in a fresh seeded world per call, and
 * reports which child it switched on.
 */
using Quillfen.Level.Pins;

namespace Quillfen.Tests.Level.Pins;

public class SawRandomTests
{
    private static int ShownPlacement(int seed)
    {
        using var game = new GameTestWorld(seed: seed);
        var saw = game.World.CreateObject("Saws");
        for (var i = 0; i < 3; i++)
        {
            // Hidden before the component is added, so an active child can only be its choice.
            game.World.CreateObject($"Saw{i}", saw.transform).SetActive(false);
        }

        saw.AddComponent<sawRandom>();
        game.Host.Frame();
        var shown = Enumerable.Range(0, 3).Where(i => saw.transform.GetChild(i).gameObject.activeSelf).ToArray();
        return Assert.Single(shown);
    }

    [Fact]
    public void Each_start_shows_exactly_one_of_the_three_saw_placements_and_every_one_comes_up()
    {
        // Fixed seeds keep the result repeatable.
        var shown = Enumerable.Range(1, 40).Select(ShownPlacement).ToArray();

        Assert.Equal([0, 1, 2], shown.Distinct().Order());
    }
}
