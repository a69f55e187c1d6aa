using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.UI;
using Raylib_cs;
using Color = Quillfen.Engine.Core.Color;

namespace Quillfen.Engine.Tests.Rendering;

/// <summary>An idle window rests: a frame that would show the same picture is not drawn, a still backdrop is kept.</summary>
[Collection(WindowCollection.Name)]
public class RestingWindowTests
{
    private static (WindowHost Host, RectTransform Badge) Open()
    {
        var host = new WindowHost(new WorldOptions { LogToFile = false, ScreenWidth = 540, ScreenHeight = 960 }, antialias: false)
        {
            SkipUnchangedFrames = true,
        };
        host.DrawUi = host.World.UI.Draw;
        var world = host.World;
        var backdrop = UiBuilder.CreateCanvas(world, "Backdrop", sortingOrder: -5);
        backdrop.opaqueBackdrop = true;
        UiBuilder.CreatePanel(backdrop.transform, "Sky", Color.FromBytes(40, 90, 200), 0f).sprite = UiSprite.Rect;
        var front = UiBuilder.CreateCanvas(world, "Front");
        var badge = UiBuilder.CreatePanel(front.transform, "Badge", Color.FromBytes(250, 140, 60)).rectTransform;
        badge.Pin(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 120f));
        UiBuilder.CreateText(badge.transform, "Label", "LEVEL 1", 60f);
        return (host, badge);
    }

    [WindowFact]
    public void A_still_screen_is_drawn_once_and_then_left_alone_until_it_changes()
    {
        var (host, badge) = Open();
        using (host)
        {
            host.RunFrames(3);
            var skipped = host.FramesSkipped;
            host.RunFrames(12);
            // Twelve frames in a fifth of a second: none draws, the half-second repaint is not due yet.
            Assert.Equal(skipped + 12, host.FramesSkipped);

            badge.anchoredPosition += new Vector2(40f, 0f);
            host.RunFrames(1);
            Assert.Equal(skipped + 12, host.FramesSkipped);

            // Less than a screen pixel (two canvas units at this size) is no change to the picture.
            badge.anchoredPosition += new Vector2(0.3f, 0f);
            host.RunFrames(1);
            Assert.Equal(skipped + 13, host.FramesSkipped);
        }
    }

    [WindowFact]
    public void The_backdrop_picture_is_kept_while_the_front_moves_and_the_screenshot_shows_both()
    {
        var (host, badge) = Open();
        using (host)
        {
            host.RunFrames(3);
            var redraws = host.Painter.LayerRedraws;
            for (var i = 0; i < 10; i++)
            {
                badge.anchoredPosition += new Vector2(10f, 0f);
                host.RunFrames(1);
            }

            Assert.Equal(redraws, host.Painter.LayerRedraws);
            var path = Path.Combine(AppContext.BaseDirectory, "screenshots", "resting.png");
            host.Screenshot(path);
            var image = Raylib.LoadImage(path);
            try
            {
                var sky = Raylib.GetImageColor(image, 20, 20);
                Assert.True(sky.B > 150 && sky.R < 80, $"the kept sky is shown: {sky.R},{sky.G},{sky.B}");
                // The badge moved 100 units right of the centre: 50 pixels at this size.
                var mid = Raylib.GetImageColor(image, (image.Width / 2) + 50, image.Height / 2 + 25);
                Assert.True(mid.R > 200 && mid.B < 120, $"the moved badge is shown: {mid.R},{mid.G},{mid.B}");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }

            // A change in the backdrop draws its picture again.
            host.World.Find("Backdrop/Sky")!.GetComponent<Quillfen.Engine.UI.Image>()!.color = Color.FromBytes(200, 40, 40);
            host.RunFrames(1);
            Assert.Equal(redraws + 1, host.Painter.LayerRedraws);
        }
    }
}
