/*
 * Checks the shapes that let links be told apart without colour. LevelsWithLinks reads the shipped
 * level files and yields the numbers of those with a linked pin or a remove list; the theory then
 * builds each level and compares what the file says with the marks its pins and badges wear. A
 * dictionary from band colour to mark, filled pin by pin, holds the rule that one colour means one
 * shape within a level.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Level.Build;
using Quillfen.Level.Files;

namespace Quillfen.Tests.Level.Build;

/// <summary>Links read without colour: each linked pin, and each badge of a piece cleared from afar, wears its link's shape.</summary>
public class LinkMarkTests
{
    public static TheoryData<int> LevelsWithLinks()
    {
        var data = new TheoryData<int>();
        // Levels without links are left out, as they would give the theory nothing to compare.
        foreach (var number in LevelSolutionTests.ShippedNumbers())
        {
            if (Read(number).Objects.Any(o => o.LinkedPin is not null || o.RemoveList.Count > 0))
            {
                data.Add(number);
            }
        }

        return data;
    }

    [Fact]
    public void Each_of_the_colours_has_a_shape_of_its_own_in_step_with_it()
    {
        // Indices 0 to 3 give the four shapes; index 4 wraps round to the first, and the colours
        // must wrap at the same place or shape and colour would drift apart.
        var marks = Enumerable.Range(0, 4).Select(LinkMarks.For).ToList();
        Assert.Equal(new[] { LinkMark.Circle, LinkMark.Triangle, LinkMark.Square, LinkMark.Diamond }, marks);
        Assert.Equal(LinkMark.Circle, LinkMarks.For(4));
        Assert.Equal(Palette.LinkColour(4), Palette.LinkColour(0));
    }

    [Theory]
    [MemberData(nameof(LevelsWithLinks))]
    public void A_banded_pin_and_what_it_acts_on_wear_the_same_upright_mark_and_no_two_links_share_one(int number)
    {
        var level = Read(number);
        using var play = new PlayScene(number, byFile: true);
        var root = play.World.Find($"Levels/Level{number:000}")!.transform;
        var byColour = new Dictionary<Color, LinkMark>();
        foreach (var item in level.Objects.Where(o => o.Kind == LevelObjectKind.Pin))
        {
            var pin = root.Find(item.Name)!;
            var band = pin.Find("LinkBand0")?.gameObject.GetComponent<ShapeRenderer>()?.color;
            var mark = LinkMarks.Worn(pin);
            // Band and mark come together or not at all; past this line, a missing one means both
            // are missing.
            Assert.True((band is null) == (mark is null), $"level {number}: '{item.Name}' has {(band is null ? "no bands but a mark" : "bands but no mark")}");
            if (band is not { } colour || mark is not { } shape)
            {
                continue;
            }

            // One shape per colour: a pair's two pins agree, and another link's colour has another shape.
            if (byColour.TryGetValue(colour, out var seen))
            {
                Assert.Equal(seen, shape);
            }
            else
            {
                // A colour met for the first time must bring an unused shape. If a red pair wears
                // circles, a blue pin with a circle fails here.
                Assert.DoesNotContain(shape, byColour.Values);
                byColour[colour] = shape;
            }

            AssertUpright(pin.Find(LinkMarks.Name)!, $"level {number}: '{item.Name}'");
            if (item.LinkedPin is { } linked)
            {
                Assert.Equal(shape, LinkMarks.Worn(root.Find(linked)!));
            }

            foreach (var name in item.RemoveList)
            {
                // The badge is optional, because a piece close to its pin wears none.
                if (root.Find(name)!.Find(RemovalLinks.BadgeName) is { } badge)
                {
                    Assert.Equal(shape, LinkMarks.Worn(badge));
                    AssertUpright(badge.Find(LinkMarks.Name)!, $"level {number}: badge of '{name}'");
                }
            }
        }
    }

    // A slanted pin must not turn its square into a diamond.
    private static void AssertUpright(Transform mark, string what)
    {
        // Turns the up axis by the mark's world rotation, so a slant inherited from the pin shows.
        // A 45 degree turn moves the tip by about 0.77, far over the 0.001 allowed.
        var up = Vector3.Transform(Vector3.UnitY, mark.rotation);
        Assert.True(Vector3.Distance(up, Vector3.UnitY) < 1e-3f, $"{what}: the mark is turned ({up})");
    }

    private static LevelDefinition Read(int number) =>
        LevelFileReader.ReadFile(Path.Combine(AppContext.BaseDirectory, LevelLibrary.Folder, LevelLibrary.FileNameFor(number)));
}
