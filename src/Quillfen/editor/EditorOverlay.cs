/*
 * Redraws all the editor's marks over the level in one pass per LateUpdate. Each pass starts the
 * image pool from the front, lets the drawing methods take images through Next and place them
 * through Put, then hides the images left over. The HUD shades stay out of the pool, in a list of
 * their own, because each carries a label made once. Level points go through ToScreen and then
 * ToCanvas, so every mark follows the camera. Nothing remembers marks between frames: to remove
 * one, simply don't draw it in the next pass.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Level.Files;

namespace Quillfen.Editor;

/// <summary>
/// Drawn over the level each frame: the HUD's areas shaded (and what lies beyond a player's screen), the selected
/// piece's outline and handles, and every link as a dotted line from the pin (or hero) to what it names.
/// </summary>
public sealed class EditorOverlay : Behaviour
{
    /// <summary>
    /// In canvas units, so a handle keeps its size however far away the camera is; EditorMouse
    /// measures its reach separately, in screen pixels.
    /// </summary>
    public const float HandleSize = 34f;
    /// <summary>
    /// In level units, measured before projection.
    /// </summary>
    public const float DotSpacing = 0.35f;

    public EditorSession? session;
    public Canvas? canvas;

    /// <summary>
    /// Grows to the largest number of marks a frame has needed and never shrinks.
    /// </summary>
    private readonly List<Image> _pool = new();
    /// <summary>
    /// Runs parallel to hud.Areas: the shade at index i belongs to the area at index i, so the
    /// areas must keep their order.
    /// </summary>
    private readonly List<Image> _hud = new();
    /// <summary>
    /// How many pool images this pass has taken; those below this index are in use, those from it
    /// on are free.
    /// </summary>
    private int _used;

    /// <summary>
    /// EditorMouse drags in Update, so drawing in LateUpdate shows the piece where it is after this
    /// frame's drag.
    /// </summary>
    protected override void LateUpdate()
    {
        if (session is null || canvas is null || world.MainCamera is not { } camera)
        {
            // Leaving here skips the hiding step too, so marks from the last full pass stay as
            // they were.
            return;
        }

        _used = 0;
        if (session.Hud is { } hud)
        {
            ShadeOutside(camera, hud.View);
            Hud(camera, hud);
        }

        var level = session.Document.Level;
        foreach (var item in level.Objects)
        {
            Links(camera, level, item);
        }

        if (session.LastProof is { } proof)
        {
            // Layout problems without an object are dropped by OfType, and a piece with several
            // problems is framed once.
            foreach (var name in proof.Layout.Select(f => f.Object).OfType<string>().Distinct())
            {
                // The proof holds names, not pieces, so a name the level no longer has is passed
                // over.
                if (level.Find(name) is { } faulty)
                {
                    Frame(camera, faulty, EditorStyle.Danger);
                }
            }
        }

        if (session.Document.SelectedObject is { } selected)
        {
            Outline(camera, selected);
        }

        // Without this, marks from a busier frame would linger: if the last pass took 40 images
        // and this one 25, images 25 to 39 are switched off here.
        for (var i = _used; i < _pool.Count; i++)
        {
            if (_pool[i].gameObject.activeSelf)
            {
                _pool[i].gameObject.SetActive(false);
            }
        }
    }

    /// <summary>Screen pixels of a level point.</summary>
    public static Vector2 ToScreen(Camera camera, Vector3 point)
    {
        // Depth is dropped. EditorMouse uses this same projection to test a press against a
        // handle, so what is drawn and what can be grabbed agree.
        var screen = camera.WorldToScreenPoint(point);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Left and right boxes run the full height, while top and bottom span only the view's width.
    /// The four therefore never overlap, which would darken the see-through shade at the corners.
    /// </summary>
    private void ShadeOutside(Camera camera, HudArea view)
    {
        const float Far = 200f;
        Box(camera, new Vector3(-Far, -Far, 0f), new Vector3(view.XMin, Far, 0f), EditorStyle.OutsideView);
        Box(camera, new Vector3(view.XMax, -Far, 0f), new Vector3(Far, Far, 0f), EditorStyle.OutsideView);
        Box(camera, new Vector3(view.XMin, view.YMax, 0f), new Vector3(view.XMax, Far, 0f), EditorStyle.OutsideView);
        Box(camera, new Vector3(view.XMin, -Far, 0f), new Vector3(view.XMax, view.YMin, 0f), EditorStyle.OutsideView);
    }

    private void Frame(Camera camera, LevelObjectDefinition item, Color colour)
    {
        // The frame is the upright box around the projected corners, not a turned outline: corners
        // at (100, 200), (160, 180) and (140, 260) give a box from (100, 180) to (160, 260).
        var corners = Footprint.Corners(item).Select(c => ToScreen(camera, c)).ToArray();
        // Only rounded panels and circles draw an outline.
        var outline = Next(UiSprite.RoundedPanel, colour.WithAlpha(0.12f));
        outline.cornerRadius = 6f;
        outline.outlineWidth = 4f;
        outline.outlineColor = colour;
        Put(outline, ToCanvas(corners.Aggregate(Vector2.Min)), ToCanvas(corners.Aggregate(Vector2.Max)));
    }

    /// <summary>Each HUD part shaded and named, so the author sees what covers that spot in play.</summary>
    private void Hud(Camera camera, HudFootprint hud)
    {
        for (var i = 0; i < hud.Areas.Count; i++)
        {
            var area = hud.Areas[i];
            // Shades are made the first time their area is reached; later frames only move them,
            // so the label text is set once.
            if (i == _hud.Count)
            {
                var shade = UiBuilder.CreatePanel(canvas!.transform, $"Hud{area.Name}", EditorStyle.Hud, 6f);
                // EditorMouse ignores a press when the UI raycast hits something, so the shade
                // must let the pointer through to the level.
                shade.raycastTarget = false;
                var label = UiBuilder.CreateText(shade.transform, "Label", HudLabel(area.Name), 22f);
                label.rectTransform.Stretch(2f);
                label.resizeTextForBestFit = true;
                label.resizeTextMinSize = 10f;
                label.color = Color.white.WithAlpha(0.8f);
                _hud.Add(shade);
            }

            // Projection may swap which corner is upper, so Min and Max sort the two before
            // placing.
            var p = ToScreen(camera, new Vector3(area.XMin, area.YMin, 0f));
            var q = ToScreen(camera, new Vector3(area.XMax, area.YMax, 0f));
            Put(_hud[i], ToCanvas(Vector2.Min(p, q)), ToCanvas(Vector2.Max(p, q)));
        }
    }

    /// <summary>
    /// Names are matched exactly, case included. Others lose the word "Button" wherever it stands
    /// and go to lower case, so "ShopButton" becomes "shop".
    /// </summary>
    public static string HudLabel(string part) => part switch
    {
        "LevelText" => "title",
        "BarToggle" => "pause",
        "CharacterButton" => "heroes",
        "SkipButton" => "SKIP",
        "Plate" => "footer",
        "CoinButton" => "coins",
        _ => part.Replace("Button", "", StringComparison.Ordinal).ToLowerInvariant(),
    };

    private void Outline(Camera camera, LevelObjectDefinition item)
    {
        Frame(camera, item, EditorStyle.Selection);
        // The same test EditorMouse makes before it starts a resize, so no handle shows that can't
        // be used.
        if (Footprint.Resizable(item.Kind))
        {
            Handle(camera, Footprint.ResizeHandle(item), UiSprite.RoundedPanel);
        }

        Handle(camera, Footprint.RotateHandle(item), UiSprite.Circle);
    }

    private void Handle(Camera camera, Vector3 at, UiSprite sprite)
    {
        var centre = ToCanvas(ToScreen(camera, at));
        // Half of 34 is 17 each way, which centres the square on the point.
        var half = new Vector2(HandleSize / 2f);
        var handle = Next(sprite, EditorStyle.Selection);
        handle.cornerRadius = 4f;
        handle.outlineWidth = 3f;
        handle.outlineColor = EditorStyle.Ink;
        Put(handle, centre - half, centre + half);
    }

    /// <summary>
    /// Links are stored as names, and one that finds no piece draws nothing. Target and the
    /// waypoints are positions already and need no lookup.
    /// </summary>
    private void Links(Camera camera, LevelDefinition level, LevelObjectDefinition item)
    {
        foreach (var name in item.RemoveList)
        {
            if (level.Find(name) is { } target)
            {
                Dots(camera, item.Position, target.Position, EditorStyle.Link);
            }
        }

        if (item.LinkedPin is { } linked && level.Find(linked) is { } partner)
        {
            Dots(camera, item.Position, partner.Position, EditorStyle.Accent);
        }

        if (item.ArmsSpike is { } spike && level.Find(spike) is { } armed)
        {
            Dots(camera, item.Position, armed.Position, EditorStyle.Danger);
        }

        if (item.Target is { } aim)
        {
            Dots(camera, item.Position, aim, EditorStyle.Danger);
        }

        // Waypoints form a chain: piece to first point, first to second, and so on, with no line
        // back to the start.
        var from = item.Position;
        foreach (var point in item.Waypoints)
        {
            Dots(camera, from, point, EditorStyle.Good);
            from = point;
        }
    }

    private void Dots(Camera camera, Vector3 from, Vector3 to, Color colour)
    {
        // A distance of 2 gives 2 / 0.35 = 5.7, cut to 5 steps and so 6 dots. At least one step
        // keeps the division below from being by zero; at most 200 caps the images one link takes,
        // so beyond 70 units the dots spread wider.
        var steps = Math.Clamp((int)(Vector3.Distance(from, to) / DotSpacing), 1, 200);
        var half = new Vector2(7f);
        for (var i = 0; i <= steps; i++)
        {
            var centre = ToCanvas(ToScreen(camera, Vector3.Lerp(from, to, i / (float)steps)));
            // The last dot is 1.8 times larger, which shows the end the link points to.
            var size = i == steps ? half * 1.8f : half;
            Put(Next(UiSprite.Circle, colour), centre - size, centre + size);
        }
    }

    /// <summary>
    /// Takes any two opposite corners, since they are sorted after projection.
    /// </summary>
    private void Box(Camera camera, Vector3 a, Vector3 b, Color colour)
    {
        var p = ToScreen(camera, a);
        var q = ToScreen(camera, b);
        Put(Next(UiSprite.Rect, colour), ToCanvas(Vector2.Min(p, q)), ToCanvas(Vector2.Max(p, q)));
    }

    private Vector2 ToCanvas(Vector2 screen) => canvas!.ScreenToCanvas(screen);

    private static void Put(Image image, Vector2 topLeft, Vector2 bottomRight)
    {
        // Keeps at least one unit each way, so a flat or tiny area still shows.
        var size = Vector2.Max(bottomRight - topLeft, Vector2.One);
        EditorWidgets.Place(image.rectTransform, topLeft.X, topLeft.Y, size.X, size.Y);
    }

    /// <summary>
    /// Hands out the next free image, adding one when the pool is used up. Sprite, colour and
    /// outline are set afresh because the image may have been a frame or handle last time;
    /// cornerRadius is not, so a caller drawing a rounded panel must set it.
    /// </summary>
    private Image Next(UiSprite sprite, Color colour)
    {
        if (_used == _pool.Count)
        {
            var image = UiBuilder.CreatePanel(canvas!.transform, $"Mark{_pool.Count}", colour, 0f);
            image.raycastTarget = false;
            _pool.Add(image);
        }

        var next = _pool[_used++];
        next.sprite = sprite;
        next.color = colour;
        next.outlineWidth = 0f;
        if (!next.gameObject.activeSelf)
        {
            next.gameObject.SetActive(true);
        }

        return next;
    }
}
