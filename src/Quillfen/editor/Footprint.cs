using System.Numerics;
using Quillfen.Level.Files;

namespace Quillfen.Editor;

/// <summary>
/// The area a piece takes in the play plane, as the mouse finds it: a box around its position in its own turned
/// frame, the size the piece is drawn at (near enough to grab).
/// </summary>
public static class Footprint
{
    /// <summary>Full width and height in the piece's own frame, before it is turned.</summary>
    public static Vector2 Extents(LevelObjectDefinition o) => o.Kind switch
    {
        LevelObjectKind.Ground or LevelObjectKind.Wall or LevelObjectKind.MovingBlock or LevelObjectKind.Pipe or LevelObjectKind.PipeEnd
            or LevelObjectKind.SpikeBlock or LevelObjectKind.Obstacle or LevelObjectKind.FireTrap => new Vector2(o.Size.X, o.Size.Y),
        LevelObjectKind.Pin => new Vector2(0.5f, o.Length + 0.6f),
        LevelObjectKind.Ball or LevelObjectKind.Bomb or LevelObjectKind.Saw or LevelObjectKind.FallingBomb => new Vector2(o.Radius * 2f),
        LevelObjectKind.Hero or LevelObjectKind.Rescued => new Vector2(1f, 2f),
        LevelObjectKind.Enemy or LevelObjectKind.Bait or LevelObjectKind.Target => new Vector2(1.6f, 1.25f),
        LevelObjectKind.FlyingSpike or LevelObjectKind.Blade => new Vector2(1.3f),
        LevelObjectKind.Arrow => new Vector2(0.6f, 2.2f),
        LevelObjectKind.Cannon => new Vector2(2.5f, 1.5f),
        LevelObjectKind.Flamethrower => new Vector2(3.7f, 1.9f),
        _ => new Vector2(0.8f),
    };

    /// <summary>Whether the resize handle changes this kind, and how.</summary>
    public static bool Resizable(LevelObjectKind kind) => kind is LevelObjectKind.Ground or LevelObjectKind.Wall or LevelObjectKind.MovingBlock
        or LevelObjectKind.Pipe or LevelObjectKind.PipeEnd or LevelObjectKind.SpikeBlock or LevelObjectKind.Obstacle or LevelObjectKind.FireTrap
        or LevelObjectKind.Pin or LevelObjectKind.Ball or LevelObjectKind.Bomb or LevelObjectKind.Saw or LevelObjectKind.FallingBomb;

    /// <summary>A point of the play plane in the piece's own frame (its roll undone).</summary>
    public static Vector2 ToLocal(LevelObjectDefinition o, Vector3 point)
    {
        var offset = new Vector2(point.X - o.Position.X, point.Y - o.Position.Y);
        return Turn(offset, -o.Rotation.Z);
    }

    public static Vector3 ToWorld(LevelObjectDefinition o, Vector2 local)
    {
        var turned = Turn(local, o.Rotation.Z);
        return new Vector3(o.Position.X + turned.X, o.Position.Y + turned.Y, 0f);
    }

    public static bool Contains(LevelObjectDefinition o, Vector3 point)
    {
        var local = ToLocal(o, point);
        var half = Extents(o) / 2f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    /// <summary>The piece under a point; where pieces overlap, the smallest, so a pin on a floor is still found.</summary>
    public static LevelObjectDefinition? PieceAt(IReadOnlyList<LevelObjectDefinition> objects, Vector3 point)
    {
        LevelObjectDefinition? best = null;
        var bestArea = float.PositiveInfinity;
        foreach (var o in objects)
        {
            var size = Extents(o);
            if (Contains(o, point) && size.X * size.Y < bestArea)
            {
                best = o;
                bestArea = size.X * size.Y;
            }
        }

        return best;
    }

    /// <summary>The four corners in the play plane, for outlines and handles.</summary>
    public static Vector3[] Corners(LevelObjectDefinition o)
    {
        var half = Extents(o) / 2f;
        return [ToWorld(o, new(-half.X, -half.Y)), ToWorld(o, new(half.X, -half.Y)), ToWorld(o, new(half.X, half.Y)), ToWorld(o, new(-half.X, half.Y))];
    }

    public static Vector3 ResizeHandle(LevelObjectDefinition o) => ToWorld(o, Extents(o) / 2f);

    public static Vector3 RotateHandle(LevelObjectDefinition o) => ToWorld(o, new Vector2(0f, (Extents(o).Y / 2f) + 0.8f));

    /// <summary>The piece with the handle dragged to <paramref name="extents"/> (full width and height in its own frame).</summary>
    public static LevelObjectDefinition Resized(LevelObjectDefinition o, Vector2 extents)
    {
        var w = Snapping.Extent(MathF.Abs(extents.X));
        var h = Snapping.Extent(MathF.Abs(extents.Y));
        return o.Kind switch
        {
            LevelObjectKind.Pin => o with { Length = Snapping.Extent(MathF.Abs(extents.Y) - 0.6f) },
            LevelObjectKind.Ball or LevelObjectKind.Bomb or LevelObjectKind.Saw or LevelObjectKind.FallingBomb =>
                o with { Radius = MathF.Min(10f, Snapping.Extent(MathF.Max(MathF.Abs(extents.X), MathF.Abs(extents.Y)) / 2f)) },
            _ when Resizable(o.Kind) => o with { Size = new Vector3(w, h, o.Size.Z) },
            _ => o,
        };
    }

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
