using System.Numerics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 540, 960, 0, 0, 540, 960)] // exact fit
    [InlineData(1080, 960, 540, 960, 270, 0, 540, 960)] // wide window: bars left and right
    [InlineData(540, 1200, 540, 960, 0, 120, 540, 960)] // tall window: bars top and bottom
    [InlineData(1280, 1024, 540, 960, 352, 0, 576, 1024)] // scaled up to the height
    [InlineData(301, 500, 540, 960, 10, 0, 281, 500)] // odd sizes round to whole pixels
    [InlineData(0, 0, 540, 960, 0, 0, 0, 0)] // minimised window
    public void Fit_centres_the_largest_view_of_the_game_aspect(int ww, int wh, int gw, int gh, float x, float y, float w, float h)
    {
        Assert.Equal(new RectF(x, y, w, h), Letterbox.Fit(ww, wh, gw, gh));
    }

    [Theory]
    [InlineData(270f, 0f, 0f, 0f)] // top left of the view
    [InlineData(810f, 960f, 540f, 960f)] // bottom right of the view
    [InlineData(540f, 480f, 270f, 480f)] // centre
    [InlineData(100f, 480f, -170f, 480f)] // in the left bar: outside the screen
    public void WindowToGame_maps_through_the_view(float wx, float wy, float gx, float gy)
    {
        var view = Letterbox.Fit(1080, 960, 540, 960);
        var game = Letterbox.WindowToGame(new Vector2(wx, wy), view, 540, 960);
        Assert.Equal(gx, game.X, 3);
        Assert.Equal(gy, game.Y, 3);
    }

    [Fact]
    public void WindowToGame_scales_when_the_window_is_larger_than_the_game()
    {
        var view = Letterbox.Fit(1080, 1920, 540, 960);
        Assert.Equal(new Vector2(270f, 480f), Letterbox.WindowToGame(new Vector2(540f, 960f), view, 540, 960));
        Assert.Equal(Vector2.Zero, Letterbox.WindowToGame(new Vector2(5f, 5f), new RectF(0, 0, 0, 0), 540, 960));
    }

    [Theory]
    [InlineData(540, 960, 540, 960)]
    [InlineData(1080, 2400, 450, 1000)]
    [InlineData(3840, 1080, 1800, 506)]
    [InlineData(0, 960, 540, 960)] // a bad size falls back to the default view
    public void WindowSizeFor_fits_a_desktop_and_keeps_the_aspect(int gw, int gh, int ww, int wh)
    {
        Assert.Equal((ww, wh), Letterbox.WindowSizeFor(gw, gh));
    }

    [Fact]
    public void Canvas_fills_a_view_of_its_own_aspect_and_shows_more_on_another()
    {
        var exact = CanvasTransform.ForView(new RectF(0, 0, 540, 960));
        Assert.Equal(0.5f, exact.scale);
        Assert.Equal(new Vector2(540f, 960f), exact.ToPixels(new Vector2(1080f, 1920f)));
        Assert.Equal(new Vector2(540f, 960f), exact.ToCanvas(new Vector2(270f, 480f)));

        // A wider view: the canvas height fills it; the extra width shows canvas beyond both sides.
        var wide = CanvasTransform.ForView(new RectF(0, 0, 720, 960));
        Assert.Equal(0.5f, wide.scale);
        Assert.Equal(new RectF(-180f, 0f, 1440f, 1920f), wide.VisibleCanvas);
        Assert.Equal(new Vector2(90f, 0f), wide.ToPixels(Vector2.Zero));
    }

    [Theory]
    [InlineData(540, 960, 540f, 960f, 0f, 0f)]
    [InlineData(720, 960, 720f, 960f, 0f, 0f)]
    [InlineData(540, 1323, 270f, 661.5f, 10f, 0f)]
    [InlineData(720, 960, 1080f, 1440f, 100f, 40f)]
    public void The_ui_is_drawn_where_the_canvas_lays_it_out_at_any_screen_ratio(int screenW, int screenH, float viewW, float viewH, float viewX, float viewY)
    {
        var view = new RectF(viewX, viewY, viewW, viewH);
        var mapping = CanvasTransform.ForScreen(view, screenW, screenH);
        var perUnit = Quillfen.Engine.UI.Canvas.ScaleFactorFor(screenW, screenH, Quillfen.Engine.UI.Canvas.DefaultReferenceResolution, 0.5f);
        var canvasSize = new Vector2(screenW, screenH) / perUnit;
        var toView = viewW / screenW;

        // The canvas's corners and centre land on the view's, scaled as the canvas scales on that screen.
        Assert.Equal(new Vector2(viewX, viewY), mapping.ToPixels(Vector2.Zero));
        var far = mapping.ToPixels(canvasSize);
        Assert.Equal(viewX + viewW, far.X, 2);
        Assert.Equal(viewY + viewH, far.Y, 2);
        var point = new Vector2(300f, 1200f);
        var expected = new Vector2(viewX, viewY) + (point * perUnit * toView);
        Assert.Equal(expected.X, mapping.ToPixels(point).X, 2);
        Assert.Equal(expected.Y, mapping.ToPixels(point).Y, 2);
    }
}
