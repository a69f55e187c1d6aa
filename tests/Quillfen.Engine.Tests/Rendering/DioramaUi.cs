/*
 * Paints a fixed phone-style overlay through the painter it is given, in canvas units on a layout
 * 1080 wide. Draw works strictly back to front: shadows go down before the shapes they belong to,
 * and text comes last in its group. It keeps no state, so it can be called once per frame. The
 * button's rectangle and colour are public because a window test samples a pixel inside the
 * button.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Tests.Rendering;

/// <summary>Painter output over the diorama: a coin counter, a level title and a play button.</summary>
internal static class DioramaUi
{
    public static readonly RectF PlayButton = new(290f, 1580f, 500f, 170f);
    public static readonly Color PlayGreen = Color.FromBytes(76, 196, 88);

    public static void Draw(IPainter2D p)
    {
        // Coin counter pill.
        var pill = new RectF(620f, 60f, 400f, 110f);
        p.FillRoundedRect(new RectF(pill.x, pill.y + 8f, pill.width, pill.height), 55f, new Color(0f, 0f, 0f, 0.18f));
        p.FillRoundedRect(pill, 55f, new Color(1f, 1f, 1f, 0.92f));
        // Half of the pill's height of 110 is 55, so the coin is centred vertically, and its
        // radius of 46 leaves 9 units above and below.
        var coin = new Vector2(pill.x + 60f, pill.y + 55f);
        p.FillCircle(coin + new Vector2(0f, 5f), 46f, Color.FromBytes(196, 128, 20));
        p.FillCircle(coin, 46f, Color.FromBytes(255, 200, 50));
        p.StrokeCircle(coin, 33f, 6f, Color.FromBytes(230, 160, 30));
        var dollar = p.MeasureText("$", 48f, FontWeight.Bold);
        // Text is placed by its top left corner, so half the measured size is subtracted to centre
        // it on the coin.
        p.DrawText("$", coin - (dollar / 2f), 48f, Color.FromBytes(200, 130, 20), FontWeight.Bold);
        p.DrawText("1,250", new Vector2(pill.x + 130f, pill.y + 28f), 56f, Color.FromBytes(70, 60, 90), FontWeight.Bold);

        // Level title.
        var title = "Level 12";
        var size = p.MeasureText(title, 96f, FontWeight.Bold);
        var at = new Vector2((1080f - size.X) / 2f, 230f);
        p.DrawText(title, at + new Vector2(0f, 6f), 96f, new Color(0.1f, 0.2f, 0.4f, 0.35f), FontWeight.Bold);
        p.DrawText(title, at, 96f, Color.white, FontWeight.Bold);
        var sub = "Pull the pins in the right order · Café ✓";
        var subSize = p.MeasureText(sub, 40f);
        p.DrawText(sub, new Vector2((1080f - subSize.X) / 2f, 345f), 40f, Color.FromBytes(40, 70, 120));

        // Play button with a drop shadow and a lighter top half.
        var b = PlayButton;
        p.FillRoundedRect(new RectF(b.x, b.y + 14f, b.width, b.height), 60f, Color.FromBytes(40, 130, 50));
        p.FillRoundedRect(b, 60f, PlayGreen);
        // The highlight ends at 12 + 73 = 85, the button's mid-height, so the lower half keeps the
        // plain PlayGreen.
        p.FillRoundedRect(new RectF(b.x + 16f, b.y + 12f, b.width - 32f, (b.height / 2f) - 12f), 40f, new Color(1f, 1f, 1f, 0.18f));
        p.StrokeRoundedRect(b, 60f, 5f, new Color(1f, 1f, 1f, 0.55f));
        var label = p.MeasureText("PLAY", 84f, FontWeight.Bold);
        p.FillTriangle(new Vector2(b.x + 70f, b.y + 55f), new Vector2(b.x + 70f, b.y + 115f), new Vector2(b.x + 120f, b.y + 85f), Color.white);
        // The label sits 30 units right of centre to make room for the triangle.
        p.DrawText("PLAY", new Vector2(b.center.X - (label.X / 2f) + 30f, b.center.Y - (label.Y / 2f)), 84f, Color.white, FontWeight.Bold);

        // A clipped strip: the stripes must stop at the clip edge.
        p.PushClip(new RectF(90f, 1810f, 900f, 40f));
        for (var i = 0; i < 12; i++)
        {
            // Each stripe runs from y 1860 to 1800, past both edges of the clip (1810 to 1850), so
            // its ends are cut only if clipping works.
            p.DrawLine(new Vector2(40f + (i * 90f), 1860f), new Vector2(100f + (i * 90f), 1800f), 18f, new Color(1f, 1f, 1f, 0.6f));
        }

        p.PopClip();
        // This bar starts at y 1850, where the clip ended, so it has to be drawn after PopClip to
        // show.
        p.FillGradientRect(new RectF(90f, 1850f, 900f, 12f), new Color(1f, 1f, 1f, 0.8f), new Color(1f, 1f, 1f, 0f));
    }
}
