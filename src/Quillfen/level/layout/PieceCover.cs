using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Level.Layout;

/// <summary>
/// How much of a level piece a player cannot see: its drawn shapes projected to the screen, and the share of
/// that area outside the view or under the HUD.
/// </summary>
public static class PieceCover
{
    /// <summary>Sample points per side of a piece's screen box.</summary>
    private const int Grid = 12;

    private static readonly Vector3[] UnitCorners =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    ];

    /// <summary>The screen box of everything drawn under <paramref name="piece"/>, or null when nothing is drawn.</summary>
    public static RectF? ScreenBox(Camera camera, Transform piece, bool includeInactive = false)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var any = false;
        foreach (var shape in piece.gameObject.GetComponentsInChildren<ShapeRenderer>(includeInactive))
        {
            if (!shape.enabled || shape.color.a <= 0.01f)
            {
                continue;
            }

            var matrix = shape.transform.localToWorldMatrix;
            foreach (var corner in UnitCorners)
            {
                var s = camera.WorldToScreenPoint(Vector3.Transform(corner, matrix));
                minX = MathF.Min(minX, s.X);
                minY = MathF.Min(minY, s.Y);
                maxX = MathF.Max(maxX, s.X);
                maxY = MathF.Max(maxY, s.Y);
                any = true;
            }
        }

        return any ? new RectF(minX, minY, maxX - minX, maxY - minY) : null;
    }

    /// <summary>Shares of <paramref name="box"/> outside <paramref name="view"/> and under any of <paramref name="hud"/>, and the HUD element covering most.</summary>
    public static (float Outside, float Covered, string? By) Shares(RectF box, RectF view, IReadOnlyList<(string Name, RectF Rect)> hud)
    {
        var outside = 0;
        var covered = 0;
        var by = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < Grid; i++)
        {
            for (var j = 0; j < Grid; j++)
            {
                var p = new Vector2(box.x + ((i + 0.5f) * box.width / Grid), box.y + ((j + 0.5f) * box.height / Grid));
                if (!view.Contains(p))
                {
                    outside++;
                    continue;
                }

                foreach (var (name, rect) in hud)
                {
                    if (rect.Contains(p))
                    {
                        covered++;
                        by[name] = by.GetValueOrDefault(name) + 1;
                        break;
                    }
                }
            }
        }

        const float all = Grid * Grid;
        var most = by.Count == 0 ? null : by.MaxBy(kv => kv.Value).Key;
        return (outside / all, covered / all, most);
    }
}
