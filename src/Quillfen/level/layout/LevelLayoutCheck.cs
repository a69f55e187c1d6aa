using Quillfen.Level.Panel;
using System.Globalization;
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;
using Quillfen.Level.Build;
using Quillfen.Level.Files;
using Quillfen.Level.Kinds;
using Quillfen.Level.Pins;
using Quillfen.Scenes;

namespace Quillfen.Level.Layout;

/// <summary>
/// Opens a level in the real play scene at one screen size, waits until the HUD has slid in, and lists what a
/// player could not see or tap: pin handles outside the view, under the HUD, behind other pieces or not taken by
/// a tap inside their ring; pieces to watch partly off screen or under the HUD; pickups outside the view. Each fault names the level, the piece and the screen.
/// </summary>
public static class LevelLayoutCheck
{
    /// <summary>Screen pixels kept free at the edges of the view.</summary>
    public const float EdgeMargin = 12f;

    /// <summary>Canvas units kept free around every HUD element.</summary>
    public const float HudMargin = 16f;

    /// <summary>Every fault about a piece hidden under the HUD or past the screen's edge carries this.</summary>
    public const string PieceHiddenMark = "outside the view, ";

    /// <summary>The faults of a shipped level file at every checked screen.</summary>
    public static List<LayoutFault> Faults(LevelDefinition level) => LayoutScreen.Checked.SelectMany(screen => Faults(level, screen)).ToList();

    public static List<LayoutFault> Faults(LevelDefinition level, LayoutScreen screen)
    {
        var number = level.Number;
        var faults = new List<LayoutFault>();
        using var play = new LayoutPlayScene(level, screen.Width, screen.Height);
        // The footer, the skip button and the banner come in over the first seconds.
        play.Host.RunSeconds(3.5);
        var world = play.World;
        var coins = world.Prefs.GetInt("coin");
        if (coins != 0)
        {
            // A fresh save holds no coins: these were taken before any pin was pulled.
            faults.Add(new LayoutFault(number, null, "", $"{coins} coins taken before any pin was pulled (a coin or star touches the hero where it stands)", screen));
        }

        var camera = world.FindObjectOfType<GameManager>()!.cam!;
        var root = world.Find($"Levels/Level{number:000}")!.transform;
        var hud = HudRects(world);
        var view = new RectF(EdgeMargin, EdgeMargin, screen.Width - (2f * EdgeMargin), screen.Height - (2f * EdgeMargin));
        var screenRect = new RectF(0f, 0f, screen.Width, screen.Height);
        var scale = world.Find("LevelCanvas")!.GetComponent<Canvas>()!.scaleFactor;
        var hudOnScreen = hud.Select(h => (h.Name, new RectF(h.Rect.x * scale, h.Rect.y * scale, h.Rect.width * scale, h.Rect.height * scale))).ToList();
        foreach (var item in level.Objects)
        {
            var obj = root.Find(item.Name);
            if (obj is null)
            {
                continue;
            }

            var rule = KindTable.For(item.Kind).Layout;
            Spot Where(string piece) => new(number, item.Name, piece, screen);
            CheckSeen(camera, item, rule, obj, screenRect, hudOnScreen, Where($"{item.Kind.ToString().ToLowerInvariant()} '{item.Name}'"), faults);
            if (rule.Handle)
            {
                CheckHandle(world, camera, obj, item.Length, view, hud, Where($"pin '{item.Name}'"), faults);
            }

            if (rule.InViewMin is { } min && rule.InViewMax is { } max)
            {
                var at = obj.position;
                var piece = item.Kind switch
                {
                    LevelObjectKind.Hero => "hero",
                    LevelObjectKind.Rescued => "rescued character",
                    _ => item.Kind.ToString().ToLowerInvariant(),
                };
                CheckInView(camera, view, [at + min, at + max], Where($"{piece} '{item.Name}'"), faults);
            }
        }

        return faults;
    }

    /// <summary>Where a fault is: the level, the object, how the message names it, the screen.</summary>
    private readonly record struct Spot(int Level, string Object, string Piece, LayoutScreen Screen)
    {
        public LayoutFault Fault(string what) => new(Level, Object, Piece, what, Screen);
    }

    private static void CheckHandle(World world, Camera camera, Transform pin, float length, RectF view, List<(string Name, RectF Rect)> hud,
        Spot where, List<LayoutFault> faults)
    {
        var centre = pin.TransformPoint(PinShape.HandleCentre(length));
        var r = PinShape.HandleRadius;
        var rim = new[]
        {
            centre + (pin.right * r), centre - (pin.right * r), centre + (pin.up * r), centre - (pin.up * r),
        };
        var bounds = ScreenBounds(camera, rim);
        if (!Inside(view, bounds))
        {
            faults.Add(where.Fault($"the handle is not fully inside the view (handle {Describe(bounds)}, view {Describe(view)} px)"));
        }

        var scale = world.Find("LevelCanvas")!.GetComponent<Canvas>()!.scaleFactor;
        foreach (var (name, rect) in hud)
        {
            var clear = new RectF(
                (rect.x - HudMargin) * scale, (rect.y - HudMargin) * scale, (rect.width + (2f * HudMargin)) * scale, (rect.height + (2f * HudMargin)) * scale);
            if (Overlaps(clear, bounds))
            {
                faults.Add(where.Fault($"the handle is under the HUD's {name} (handle {Describe(bounds)}, {name} {Describe(clear)} px with margin)"));
            }
        }

        var blockers = new Dictionary<string, int>(StringComparer.Ordinal);
        var samples = new[] { centre }.Concat(rim.Select(p => Vector3.Lerp(centre, p, 0.75f))).ToArray();
        var hiddenCentre = false;
        for (var i = 0; i < samples.Length; i++)
        {
            if (Blocker(world, camera, pin, samples[i]) is { } blocker)
            {
                blockers[blocker] = blockers.GetValueOrDefault(blocker) + 1;
                hiddenCentre |= i == 0;
            }
        }

        // The game's own tap ray at the ring's centre and four points inside it must reach this pin and no other.
        foreach (var sample in samples)
        {
            var screenPoint = camera.WorldToScreenPoint(sample);
            var target = world.Input.WorldTapTarget(new Vector2(screenPoint.X, screenPoint.Y));
            var taken = target?.GetComponent<PinGrip>()?.pin?.transform;
            if (taken != pin)
            {
                var what = taken is not null ? $"pin '{taken.name}'" : target is not null ? $"'{target.name}'" : "nothing";
                faults.Add(where.Fault(string.Create(CultureInfo.InvariantCulture,
                    $"a tap inside the ring at ({sample.X:0.00}, {sample.Y:0.00}) goes to {what} (screen {screenPoint.X:0}, {screenPoint.Y:0} px)")));
            }
        }

        var hiddenPoints = blockers.Values.Sum();
        if (hiddenCentre || hiddenPoints >= 2)
        {
            faults.Add(where.Fault($"the handle is hidden behind {string.Join(", ", blockers.Keys.Select(k => $"'{k}'"))} " +
                $"({hiddenPoints} of {samples.Length} points of the ring covered)"));
        }
    }

    /// <summary>The level piece between the camera and the point, if any; the pin itself and pickups do not count.</summary>
    private static string? Blocker(World world, Camera camera, Transform pin, Vector3 point)
    {
        var from = camera.transform.position;
        var towards = point - from;
        var distance = towards.Length();
        var physics = world.Physics;
        var triggers = physics.queriesHitTriggers;
        physics.queriesHitTriggers = false;
        try
        {
            var mask = ~((1 << LevelBuilder.PinGripLayer) | (1 << LayerMask.IgnoreRaycastLayer));
            if (!physics.Raycast(from, towards, out var hit, distance - 0.05f, mask))
            {
                return null;
            }

            var piece = hit.collider.transform;
            if (piece == pin || piece.IsChildOf(pin))
            {
                return null;
            }

            while (piece.parent is { } parent && parent.gameObject.GetComponent<Quillfen.Level.LevelContent>() is null)
            {
                piece = parent;
            }

            return piece.gameObject.name;
        }
        finally
        {
            physics.queriesHitTriggers = triggers;
        }
    }

    /// <summary>
    /// Pieces the player must watch (balls, hazards, animals, characters, gates, pipes) are wholly in view and all but
    /// a sliver clear of the HUD; a wall may reach under it, but most of it must show.
    /// </summary>
    private static void CheckSeen(Camera camera, LevelObjectDefinition item, KindLayout rule, Transform obj, RectF view, List<(string Name, RectF Rect)> hud,
        Spot where, List<LayoutFault> faults)
    {
        if (rule is not { OutsideShare: { } outsideLimit, CoveredShare: { } coveredLimit })
        {
            return;
        }

        // Each of a random saw's placements may be the one that shows.
        var parts = item.Kind == LevelObjectKind.RandomSaw
            ? Enumerable.Range(0, obj.childCount).Select(i => (Spot: where with { Piece = $"{where.Piece} placement {i}" }, Box: PieceCover.ScreenBox(camera, obj.GetChild(i), includeInactive: true)))
            : [(Spot: where, Box: PieceCover.ScreenBox(camera, obj))];
        foreach (var (spot, box) in parts)
        {
            if (box is not { } drawn)
            {
                continue;
            }

            var (outside, covered, by) = PieceCover.Shares(drawn, view, hud);
            if (outside > outsideLimit || covered > coveredLimit)
            {
                faults.Add(spot.Fault(string.Create(CultureInfo.InvariantCulture,
                    $"{outside:P0} {PieceHiddenMark}{covered:P0} under the HUD{(by is null ? "" : $" ('{by}')")} (piece {Describe(drawn)} px)")));
            }
        }
    }

    private static void CheckInView(Camera camera, RectF view, Vector3[] corners, Spot where, List<LayoutFault> faults)
    {
        var bounds = ScreenBounds(camera, corners);
        if (!Inside(view, bounds))
        {
            faults.Add(where.Fault($"not fully inside the view (piece {Describe(bounds)}, view {Describe(view)} px)"));
        }
    }

    private static List<(string Name, RectF Rect)> HudRects(World world)
    {
        var rects = new List<(string, RectF)>();
        foreach (var path in PlayHud.Paths)
        {
            var obj = world.Find(path);
            if (obj is not null && obj.activeInHierarchy && obj.GetComponent<RectTransform>() is { } rect)
            {
                rects.Add((path[(path.IndexOf('/', StringComparison.Ordinal) + 1)..], rect.canvasRect));
            }
        }

        return rects;
    }

    private static RectF ScreenBounds(Camera camera, IEnumerable<Vector3> points)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            var s = camera.WorldToScreenPoint(p);
            minX = MathF.Min(minX, s.X);
            minY = MathF.Min(minY, s.Y);
            maxX = MathF.Max(maxX, s.X);
            maxY = MathF.Max(maxY, s.Y);
        }

        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    private static bool Inside(RectF outer, RectF inner) =>
        inner.x >= outer.x && inner.y >= outer.y && inner.xMax <= outer.xMax && inner.yMax <= outer.yMax;

    private static bool Overlaps(RectF a, RectF b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    private static string Describe(RectF r) => string.Create(CultureInfo.InvariantCulture, $"x {r.x:0}..{r.xMax:0}, y {r.y:0}..{r.yMax:0}");
}
