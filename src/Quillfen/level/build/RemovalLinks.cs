using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Mathematics;
using Quillfen.Engine.Rendering;
using Quillfen.Level.Files;
using Quillfen.Level.Pins;

namespace Quillfen.Level.Build;

/// <summary>
/// A pin that clears a piece away from it (a shield across the level, a fire trap down the gas line) shows the
/// link: the pin wears coloured bands and the piece a badge of the same colour, both with the same shape mark, so a
/// player sees which pin acts on what before trying. Pieces the pin touches or nearly touches need no badge: the cause is in plain sight.
/// </summary>
public static class RemovalLinks
{
    /// <summary>How far a cleared piece may lie from its pin's shaft or ring and still need no badge.</summary>
    public const float NearEnough = 0.6f;

    public const string BadgeName = "LinkBadge";

    /// <summary>Marks every pin of <paramref name="level"/> that clears a piece away from it; returns the colours used.</summary>
    public static int Mark(World world, LevelDefinition level, IReadOnlyDictionary<string, GameObject> objects, int firstColour)
    {
        var colours = firstColour;
        foreach (var item in level.Objects.Where(o => o.Kind == LevelObjectKind.Pin && o.RemoveList.Count > 0))
        {
            var pin = objects[item.Name].transform;
            var far = item.RemoveList.Select(name => objects[name].transform).Where(t => Distance(pin, item.Length, t) > NearEnough).ToList();
            if (far.Count == 0)
            {
                continue;
            }

            // A pin already banded for its linked pin keeps its colour: one colour per pin.
            var colour = pin.Find("LinkBand0")?.gameObject.GetComponent<ShapeRenderer>()?.color;
            var mark = LinkMarks.Worn(pin);
            if (colour is null || mark is null)
            {
                colour = Palette.LinkColour(colours);
                mark = LinkMarks.For(colours++);
                Props.LinkBands(world, pin, item.Length, colour.Value, mark.Value);
            }

            foreach (var piece in far)
            {
                Badge(world, piece, colour.Value, mark.Value);
            }
        }

        return colours;
    }

    /// <summary>The least distance between the pin's shaft or ring and the piece's drawn shapes.</summary>
    public static float Distance(Transform pin, float length, Transform piece)
    {
        if (Drawn(piece) is not { } box)
        {
            return Vector3.Distance(pin.position, piece.position);
        }

        var from = pin.TransformPoint(new Vector3(0f, -length / 2f, 0f));
        var to = pin.TransformPoint(PinShape.HandleCentre(length));
        var best = float.MaxValue;
        const int steps = 24;
        for (var i = 0; i <= steps; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)steps);
            var nearest = Vector3.Clamp(p, box.Min, box.Max);
            best = MathF.Min(best, Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(nearest.X, nearest.Y)));
        }

        return MathF.Max(0f, best - PinShape.ShaftDiameter / 2f);
    }

    /// <summary>A round badge with the link's mark on the front of the piece's drawn middle, facing the camera.</summary>
    private static void Badge(World world, Transform piece, Color colour, LinkMark mark)
    {
        var box = Drawn(piece);
        var centre = box is { } b ? (b.Min + b.Max) / 2f : piece.position;
        var front = box is { } f ? f.Min.Z : piece.position.Z;
        var badge = world.CreateObject(BadgeName, piece);
        badge.transform.position = new Vector3(centre.X, centre.Y, front - 0.06f);
        // Turned so the disc faces the camera, its face (local -y) towards it.
        badge.transform.rotation = Rotation.Euler(new Vector3(90f, 0f, 0f));
        badge.transform.localScale = Vector3.One;
        var lossy = piece.lossyScale;
        var unscale = new Vector3(1f / MathF.Max(lossy.X, 1e-3f), 1f / MathF.Max(lossy.Y, 1e-3f), 1f / MathF.Max(lossy.Z, 1e-3f));
        Props.Shape(world, badge.transform, "Rim", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(0.68f, 0.05f, 0.68f) * unscale, Palette.Gold, 0.8f);
        Props.Shape(world, badge.transform, "Face", PrimitiveKind.Cylinder, new Vector3(0f, -0.03f, 0f), new Vector3(0.56f, 0.05f, 0.56f) * unscale, colour, 0.6f, emissive: true);
        LinkMarks.Add(world, badge.transform, new Vector3(centre.X, centre.Y, front - 0.12f), Props.LinkHole * 0.78f, mark);
    }

    private static (Vector3 Min, Vector3 Max)? Drawn(Transform piece)
    {
        Vector3? min = null, max = null;
        foreach (var shape in piece.gameObject.GetComponentsInChildren<ShapeRenderer>(includeInactive: true))
        {
            var m = shape.transform.localToWorldMatrix;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                var p = Vector3.Transform(corner, m);
                min = min is { } a ? Vector3.Min(a, p) : p;
                max = max is { } c ? Vector3.Max(c, p) : p;
            }
        }

        return min is { } lo && max is { } hi ? (lo, hi) : null;
    }
}
