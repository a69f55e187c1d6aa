/*
 * Checks the grid's placement of cells, its preferred height and its reaction to hidden cells or a
 * bad column count. MakeGrid builds a three-column grid inside a scroll view, and the tests
 * compare canvas rectangles worked out by hand from the cell size, spacing and padding set there.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;

namespace Quillfen.Engine.Tests.UI;

public class GridLayoutGroupTests
{
    private static GridLayoutGroup MakeGrid(UiScene scene, int cells, out ScrollRect scroll, out List<RectTransform> items)
    {
        scroll = UiBuilder.CreateScrollView(scene.root, "Levels", 0f);
        var grid = scroll.content!.gameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = new Vector2(200f, 200f);
            g.spacing = new Vector2(24f, 24f);
            g.padding = 24f;
            g.constraintCount = 3;
        });
        items = new List<RectTransform>();
        for (var i = 0; i < cells; i++)
        {
            items.Add(UiBuilder.CreateRect(scroll.content.transform, $"Level{i + 1}"));
        }

        return grid;
    }

    /// <summary>
    /// A row is 3 × 200 + 2 × 24 = 648 wide, which centred in 1080 starts at 216. Each column or
    /// row then steps by 224, so index 4 (second row, second column) is at 216 + 224 = 440 and 24 +
    /// 224 = 248.
    /// </summary>
    [Theory]
    [InlineData(0, 216f, 24f)]
    [InlineData(2, 664f, 24f)]
    [InlineData(4, 440f, 248f)]
    [InlineData(9, 216f, 696f)]
    public void Cells_fill_rows_left_to_right_centred_across_the_content(int index, float x, float y)
    {
        using var scene = new UiScene();
        MakeGrid(scene, 10, out _, out var items);
        RectTransformTests.AssertRect(new RectF(x, y, 200f, 200f), items[index].canvasRect);
    }

    [Fact]
    public void The_content_grows_with_its_rows_and_skips_inactive_cells()
    {
        using var scene = new UiScene();
        var grid = MakeGrid(scene, 30, out var scroll, out var items);
        // Ten rows: 2 × 24 padding + 10 × 200 + 9 × 24 spacing.
        Assert.Equal(2264f, grid.preferredHeight);
        scroll.verticalNormalizedPosition = 0f;
        // Position 0 is the bottom of the scroll, so the content moves up by what does not fit:
        // 2264 - 1920 = 344.
        Assert.Equal(344f, scroll.content!.anchoredPosition.Y, 2);

        items[0].gameObject.SetActive(false);
        scene.host.Frame();
        // The second cell takes the first slot. The 29 remaining cells still need ten rows, so the
        // scroll offset stays 344.
        RectTransformTests.AssertRect(new RectF(216f, 24f - 344f, 200f, 200f), items[1].canvasRect);
        // A count of 0 is treated as one column and logged, which gives 29 rows.
        grid.constraintCount = 0;
        Assert.Equal((2f * 24f) + (29 * 200f) + (28 * 24f), grid.preferredHeight);
        Assert.True(scene.world.Log.Contains("columns; using 1"));
    }
}
