/*
 * Checks that a pin which clears a distant piece shows it by colour. Two theories name known far
 * and near pieces; the third takes each shipped level with a remove list, measures pin to piece
 * with RemovalLinks.Distance and expects a badge exactly when the result is over NearEnough.
 * Colours are read from the built scene through Colour, where null stands for a part that is not
 * there.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Level.Build;
using Quillfen.Level.Files;

namespace Quillfen.Tests.Level.Build;

/// <summary>A pin that clears a piece away from it shows the link: bands on the pin, a badge of the same colour on the piece.</summary>
public class RemovalLinkTests
{
    [Theory]
    [InlineData(18, "PinGate", "Shield")]
    [InlineData(37, "PinGas", "Fire")]
    [InlineData(42, "PinGas", "Fire")]
    public void A_piece_cleared_from_afar_wears_the_colour_of_the_pin_that_clears_it(int number, string pin, string piece)
    {
        using var play = new PlayScene(number, byFile: true);
        var root = play.World.Find($"Levels/Level{number:000}")!.transform;

        var band = Colour(root.Find(pin)!.Find("LinkBand0"));
        var badge = Colour(root.Find(piece)!.Find($"{RemovalLinks.BadgeName}/Face"));

        // Without this, a missing band and a missing badge would both be null and pass as equal.
        Assert.NotNull(band);
        Assert.Equal(band, badge);
    }

    [Theory]
    [InlineData(34, "Lid")]
    [InlineData(19, "Lid")]
    public void A_piece_the_pin_touches_wears_no_badge(int number, string piece)
    {
        using var play = new PlayScene(number, byFile: true);

        Assert.Null(play.World.Find($"Levels/Level{number:000}/{piece}/{RemovalLinks.BadgeName}"));
    }

    public static TheoryData<int> LevelsWithRemovals()
    {
        // Filled from the level files when the test cases are listed, so a new shipped level with
        // a remove list is covered without an edit here.
        var data = new TheoryData<int>();
        foreach (var number in LevelSolutionTests.ShippedNumbers())
        {
            if (Read(number).Objects.Any(o => o.RemoveList.Count > 0))
            {
                data.Add(number);
            }
        }

        return data;
    }

    /// <summary>Every shipped removal link: far pieces badged in their own pin's colour, and two pins of a level never share a colour.</summary>
    [Theory]
    [MemberData(nameof(LevelsWithRemovals))]
    public void Every_far_removal_shows_its_link_in_a_colour_of_its_own(int number)
    {
        var level = Read(number);
        using var play = new PlayScene(number, byFile: true);
        var root = play.World.Find($"Levels/Level{number:000}")!.transform;
        // Maps a band colour to the pin that first wore it, for this level alone.
        var colours = new Dictionary<Color, string>();
        foreach (var item in level.Objects.Where(o => o.Kind == LevelObjectKind.Pin))
        {
            var pin = root.Find(item.Name)!;
            var band = Colour(pin.Find("LinkBand0"));
            foreach (var name in item.RemoveList)
            {
                var piece = root.Find(name)!;
                // A piece at exactly NearEnough counts as near and must wear no badge.
                var far = RemovalLinks.Distance(pin, item.Length, piece) > RemovalLinks.NearEnough;
                var badge = Colour(piece.Find($"{RemovalLinks.BadgeName}/Face"));
                // Compares two truths, so it fails both ways: a far piece without a badge and a
                // near piece with one.
                Assert.True(far == (badge is not null), $"level {number}: '{name}' cleared by '{item.Name}' is {(far ? "far" : "near")} but {(badge is null ? "wears no" : "wears a")} badge");
                if (far)
                {
                    Assert.Equal(band, badge);
                }
            }

            // A pin that names a LinkedPin is left out, since it wears its partner's colour on
            // purpose and would clash with it in the dictionary.
            if (band is { } c && item.LinkedPin is null)
            {
                // TryAdd returns false and keeps the earlier entry when the colour is taken, which
                // lets the message name the first pin.
                Assert.True(colours.TryAdd(c, item.Name), $"level {number}: '{item.Name}' shares its colour with '{colours.GetValueOrDefault(c)}'");
            }
        }
    }

    /// <summary>
    /// Each step may be missing; the chain then ends in null instead of throwing.
    /// </summary>
    private static Color? Colour(Transform? part) => part?.gameObject.GetComponent<ShapeRenderer>()?.color;

    private static LevelDefinition Read(int number) =>
        LevelFileReader.ReadFile(Path.Combine(AppContext.BaseDirectory, LevelLibrary.Folder, LevelLibrary.FileNameFor(number)));
}
