using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Tests.Rendering;

public class TileMaskTests
{
    // Each case: what was drawn (pixels), the clip, and the runs of 16-pixel cells laid over a 100 × 40 picture.
    public static TheoryData<RectF, RectF, RectF[]> Cases => new()
    {
        // A drawing inside one cell, with its antialiased margin still inside it.
        { new RectF(20f, 4f, 8f, 8f), new RectF(0f, 0f, 100f, 40f), [new RectF(16f, 0f, 16f, 16f)] },
        // Its margin reaches into the next cells: they count too.
        { new RectF(17f, 15f, 14f, 2f), new RectF(0f, 0f, 100f, 40f), [new RectF(0f, 0f, 48f, 16f), new RectF(0f, 16f, 48f, 16f)] },
        // The last cells are cut at the picture's edge.
        { new RectF(90f, 30f, 20f, 20f), new RectF(0f, 0f, 100f, 40f), [new RectF(80f, 16f, 20f, 16f), new RectF(80f, 32f, 20f, 8f)] },
        // Clipped away: nothing.
        { new RectF(20f, 4f, 8f, 8f), new RectF(50f, 0f, 50f, 40f), [] },
        // The clip trims a wide drawing to the cells it lets through.
        { new RectF(0f, 20f, 100f, 4f), new RectF(40f, 0f, 20f, 40f), [new RectF(32f, 16f, 32f, 16f)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_the_cells_a_drawing_may_touch_are_laid_over_the_screen(RectF drawn, RectF clip, RectF[] expected)
    {
        var mask = new TileMask();
        // A mask used before starts empty again.
        mask.Reset(100, 40);
        mask.MarkAll();
        mask.Reset(100, 40);
        mask.Mark(drawn, clip);
        var runs = new List<RectF>();
        mask.CollectRuns(runs);
        Assert.Equal(expected, runs);
    }
}
