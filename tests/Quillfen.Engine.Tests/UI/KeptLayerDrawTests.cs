/*
 * Checks what the UI pass gives a painter that keeps layers: one layer per draw of the canvas, a
 * fingerprint that follows the content, and no allocation once things are steady. Build makes a
 * scene with one labelled badge, and the tests draw it straight through World.UI.Draw.
 * KeepingPainter stands at the other end, running the draw callback on its first layer and from
 * then on just recording the count and the latest fingerprint.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;

namespace Quillfen.Engine.Tests.UI;

/// <summary>The UI pass hands a painter that keeps pictures each canvas as one layer, with what it would draw folded into a fingerprint.</summary>
[Collection(AllocationCollection.Name)]
public class KeptLayerDrawTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_steady_frame_of_a_kept_layer_allocates_nothing(bool opaque)
    {
        using var scene = Build(opaque);
        var painter = new KeepingPainter();
        // Warm-up: the first draw runs the callback and may grow buffers, which must not count
        // against the steady frames.
        for (var i = 0; i < 3; i++)
        {
            scene.world.UI.Draw(painter);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            scene.world.UI.Draw(painter);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One layer for each of the 3 + 10 draws. This also shows that the canvas really went
        // through a layer method, without which zero bytes would prove little.
        Assert.Equal(13, painter.Layers);
    }

    [Fact]
    public void The_fingerprint_changes_with_a_move_too_small_for_a_pixel_and_not_without_one()
    {
        // At half a screen pixel per canvas unit, the 0.1 move below is 0.05 of a pixel, so a
        // fingerprint built from rounded pixel positions would miss it.
        using var scene = Build(opaque: false);
        var painter = new KeepingPainter();
        scene.world.UI.Draw(painter);
        var first = painter.LastFingerprint;
        scene.world.UI.Draw(painter);
        Assert.Equal(first, painter.LastFingerprint);

        // A tenth of a canvas unit: well under a pixel, yet an antialiased edge shows it.
        scene.root.Find("Badge")!.gameObject.GetComponent<RectTransform>()!.anchoredPosition += new Vector2(0.1f, 0f);
        // No host frame runs between the move and this draw, so the fingerprint has to pick up the
        // new position during the draw itself.
        scene.world.UI.Draw(painter);
        Assert.NotEqual(first, painter.LastFingerprint);
    }

    private static UiScene Build(bool opaque)
    {
        var scene = new UiScene();
        scene.canvas.opaqueBackdrop = opaque;
        var badge = UiBuilder.CreatePanel(scene.root, "Badge", Color.FromBytes(250, 140, 60)).rectTransform;
        badge.Pin(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 120f));
        UiBuilder.CreateText(badge.transform, "Label", "LEVEL 1", 60f);
        scene.host.Frame();
        return scene;
    }

    /// <summary>Keeps every layer: draws it the first time, and only counts it after.</summary>
    private sealed class KeepingPainter : IPainter2D
    {
        public int Layers { get; private set; }
        public int LastFingerprint { get; private set; }
        public bool KeepsLayers => true;

        public void DrawKeptLayer(object owner, int fingerprint, Action<IPainter2D> draw) => Keep(fingerprint, draw);

        public void DrawOpaqueLayer(object owner, int fingerprint, Action<IPainter2D> draw) => Keep(fingerprint, draw);

        /// <summary>
        /// The shapes go nowhere: the tests look at the layer count and the fingerprint, and empty
        /// methods add no allocation of their own to the measurement.
        /// </summary>
        public void FillRect(RectF rect, Color color) { }
        public void FillRoundedRect(RectF rect, float radius, Color color) { }
        public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) { }
        public void FillGradientRect(RectF rect, Color top, Color bottom) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) { }
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void DrawText(string text, Vector2 position, float size, Color color) { }
        /// <summary>
        /// Half the size per character, so "LEVEL 1" at 60 is 7 × 30 = 210 wide and fits the
        /// 300-unit badge.
        /// </summary>
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
        public void PushClip(RectF rect) { }
        public void PopClip() { }

        /// <summary>
        /// Both layer methods end here, so a test reads the same two properties whichever one the
        /// UI pass picks. The fingerprint is recorded but not compared: a changed one does not run
        /// the callback again, so it has to be right without any drawing.
        /// </summary>
        private void Keep(int fingerprint, Action<IPainter2D> draw)
        {
            if (Layers++ == 0)
            {
                draw(this);
            }

            LastFingerprint = fingerprint;
        }
    }
}
