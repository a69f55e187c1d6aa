using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;

namespace Quillfen.Tests.Scenes;

/// <summary>
/// Reads what a person sees on the screen now and lists what they could not read or press: a text that leaves
/// its slot, is cut by a scroll view, is too small to read or runs into another text or a button it is not part
/// of; a button that a tap in its face does not reach (under the banner or another panel); a toast over a button
/// or under the banner. A toast may pass over the screen's words for its moment; those are not counted.
/// Everything is measured in canvas units through the given measurer (the window's font in the real tests).
/// </summary>
internal sealed class LayoutAudit
{
    // Smallest text a person reads on the screen, in screen pixels.
    public const float MinReadablePixels = 11f;

    // Glyph boxes are one font size tall with no descent trimmed, so neighbours may touch by a hair.
    private const float Slack = 2f;

    private readonly World _world;
    private readonly IPainter2D _measurer;
    private readonly List<Drawn> _drawn = new();
    private readonly float _pixelsPerUnit;
    private readonly RectF _screen;

    private LayoutAudit(World world, IPainter2D measurer)
    {
        _world = world;
        _measurer = measurer;
        world.UI.LayoutAll();
        var canvas = world.UI.canvases.FirstOrDefault(c => c.isActiveAndEnabled && c.IsRootCanvas);
        _pixelsPerUnit = canvas?.scaleFactor ?? 1f;
        var size = canvas?.size ?? Canvas.DefaultReferenceResolution;
        _screen = new RectF(0f, 0f, size.X, size.Y);
        foreach (var root in world.UI.canvases.ToArray())
        {
            if (root.isActiveAndEnabled && root.IsRootCanvas)
            {
                Collect(root.transform, 1f, null);
            }
        }

        foreach (var item in _drawn)
        {
            item.hidden = HiddenUnderLater(item);
        }
    }

    /// <summary>Every fault on the screen as it is now, one line each, naming the objects.</summary>
    public static List<string> Faults(World world, IPainter2D measurer) => new LayoutAudit(world, measurer).Run();

    private sealed class Drawn(Graphic graphic, int order, RectF rect, RectF? clip, float alpha)
    {
        public Graphic graphic = graphic;
        public int order = order;
        public RectF rect = rect;
        public RectF? clip = clip;
        public float alpha = alpha;
        public RectF? glyphs;
        public bool hidden;
        public string path => graphic.gameObject.Path;
        public Text? text => graphic as Text;
        public Button? button => graphic.GetComponent<Button>() is { } b && b.IsInteractable() ? b : null;
    }

    private void Collect(Transform node, float alpha, RectF? clip)
    {
        var target = node.gameObject;
        if (!target.activeInHierarchy)
        {
            return;
        }

        if (target.GetComponent<CanvasGroup>() is { enabled: true } group)
        {
            alpha *= float.IsFinite(group.alpha) ? Math.Clamp(group.alpha, 0f, 1f) : 1f;
        }

        var element = target.GetComponent<RectTransform>();
        if (element is not null && alpha > 0.05f)
        {
            foreach (var component in target.GetComponents<Graphic>())
            {
                if (component is { isActiveAndEnabled: true } graphic && graphic.color.a * alpha > 0.05f)
                {
                    var item = new Drawn(graphic, _drawn.Count, element.canvasRect, clip, graphic.color.a * alpha);
                    if (graphic is Text text && !string.IsNullOrWhiteSpace(text.text))
                    {
                        item.glyphs = ScreenGeometry.TextCanvasRect(text, _measurer);
                    }

                    _drawn.Add(item);
                }
            }
        }

        if (element is not null && target.GetComponent<RectMask>() is { enabled: true })
        {
            clip = clip is { } outer ? outer.Intersect(element.canvasRect) : element.canvasRect;
        }

        for (var i = 0; i < node.childCount; i++)
        {
            Collect(node.GetChild(i), alpha, clip);
        }
    }

    private List<string> Run()
    {
        var faults = new List<string>();
        var texts = _drawn.Where(d => !d.hidden && d.glyphs is not null && Shown(d)).ToList();
        var buttons = _drawn.Where(d => !d.hidden && d.button is not null && Shown(d) && !Backdrop(d.rect)).ToList();
        foreach (var t in texts)
        {
            CheckSlot(t, faults);
        }

        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                var a = texts[i];
                var b = texts[j];
                // A drop shadow is the same words drawn twice.
                if (Plain(a.text!) != Plain(b.text!) && !InToast(a) && !InToast(b) && Overlap(Visible(a, a.glyphs!.Value), Visible(b, b.glyphs!.Value)))
                {
                    faults.Add($"text '{a.path}' ({a.text!.text}) overlaps text '{b.path}' ({b.text!.text})");
                }
            }
        }

        foreach (var t in texts)
        {
            foreach (var b in buttons)
            {
                if (!BelongsTo(t, b) && Overlap(Visible(t, t.glyphs!.Value), Visible(b, b.rect)))
                {
                    faults.Add($"text '{t.path}' ({t.text!.text}) lies on button '{b.path}'");
                }
            }
        }

        foreach (var t in texts)
        {
            CheckUncovered(t, faults);
        }

        CheckRowSizes(texts, faults);
        foreach (var b in buttons)
        {
            CheckReachable(b, faults);
        }

        CheckToasts(buttons, faults);
        return faults;
    }

    private void CheckSlot(Drawn t, List<string> faults)
    {
        var glyphs = t.glyphs!.Value;
        if (!Inside(t.rect, glyphs))
        {
            faults.Add($"text '{t.path}' ({t.text!.text}) leaves its slot: glyphs {glyphs} in {t.rect}");
        }

        if (t.clip is { } clip && !Inside(clip, glyphs) && Overlap(clip, glyphs))
        {
            faults.Add($"text '{t.path}' ({t.text!.text}) is cut by its scroll view: glyphs {glyphs} in {clip}");
        }

        var pixels = t.text!.layoutFontSize * _pixelsPerUnit;
        if (pixels < MinReadablePixels)
        {
            faults.Add($"text '{t.path}' ({t.text.text}) is drawn {pixels:0.#} px tall, below {MinReadablePixels} px");
        }
    }

    // A panel drawn later over part of the words (a badge on a label): what is under it cannot be read.
    private void CheckUncovered(Drawn t, List<string> faults)
    {
        var glyphs = Visible(t, t.glyphs!.Value);
        for (var i = t.order + 1; i < _drawn.Count; i++)
        {
            var later = _drawn[i];
            if (later.hidden || later.graphic is not Image || later.alpha < 0.6f || (InToast(later) && !InToast(t)) || later.graphic.transform.IsChildOf(t.graphic.transform) ||
                Backdrop(later.rect) || !Overlap(glyphs, Visible(later, later.rect)))
            {
                continue;
            }

            faults.Add($"text '{t.path}' ({t.text!.text}) is covered by '{later.path}'");
            return;
        }
    }

    // The rows of one list read as one table: the same caption in every row is drawn at one size.
    private static void CheckRowSizes(List<Drawn> texts, List<string> faults)
    {
        var inLists = texts.Where(t => t.clip is not null && t.graphic.transform.parent?.parent is not null);
        foreach (var group in inLists.GroupBy(t => (list: t.graphic.transform.parent!.parent!, name: t.graphic.gameObject.name)))
        {
            var sizes = group.Select(t => MathF.Round(t.text!.layoutFontSize)).Distinct().ToList();
            if (sizes.Count > 1)
            {
                faults.Add($"the '{group.Key.name}' texts of the rows of '{group.Key.list.gameObject.Path}' are drawn at sizes {string.Join(", ", sizes)}");
            }
        }
    }

    // Taps across the face of the button, as a person aims: each must reach this button.
    private void CheckReachable(Drawn b, List<string> faults)
    {
        var face = Visible(b, b.rect);
        var blockers = new SortedSet<string>(StringComparer.Ordinal);
        for (var ix = 1; ix <= 5; ix++)
        {
            for (var iy = 1; iy <= 5; iy++)
            {
                var point = new Vector2(face.x + (face.width * ix / 6f), face.y + (face.height * iy / 6f));
                var hit = _world.UI.RaycastAsLaidOut(point * _pixelsPerUnit);
                if (hit is null || hit.transform.IsChildOf(b.graphic.transform))
                {
                    continue;
                }

                blockers.Add(hit.gameObject.Path);
            }
        }

        if (blockers.Count > 0)
        {
            faults.Add($"button '{b.path}' lies under {string.Join(", ", blockers.Select(p => $"'{p}'"))}");
        }
    }

    private void CheckToasts(List<Drawn> buttons, List<string> faults)
    {
        foreach (var toast in _drawn.Where(d => d.graphic is Image && d.graphic.gameObject.name == "Toast" && Shown(d)))
        {
            foreach (var b in buttons)
            {
                if (b.order < toast.order && Overlap(toast.rect, Visible(b, b.rect)))
                {
                    faults.Add($"toast '{toast.path}' covers button '{b.path}'");
                }
            }
        }
    }

    // Covered whole by something drawn later that hides it: an opaque panel or a modal layer that takes the taps.
    private bool HiddenUnderLater(Drawn item)
    {
        for (var i = item.order + 1; i < _drawn.Count; i++)
        {
            var later = _drawn[i];
            if (later.graphic is not Image image || later.graphic.transform.IsChildOf(item.graphic.transform) || !Inside(later.rect, item.rect, 0f))
            {
                continue;
            }

            var modal = image.raycastTarget && Backdrop(later.rect);
            if (modal || later.alpha >= 0.95f)
            {
                return true;
            }
        }

        return false;
    }

    // A text belongs to the button it sits on, and to the buttons inside that one (a card's name and its buy overlay).
    private static bool BelongsTo(Drawn text, Drawn button)
    {
        if (text.graphic.transform.IsChildOf(button.graphic.transform))
        {
            return true;
        }

        for (var t = text.graphic.transform.parent; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Button>() is not null)
            {
                return button.graphic.transform.IsChildOf(t);
            }
        }

        return false;
    }

    // A toast passes over the words of the screen for a moment; only the buttons it may not cover.
    private static bool InToast(Drawn d)
    {
        for (var t = d.graphic.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.name == "Toast")
            {
                return true;
            }
        }

        return false;
    }

    private static string Plain(Text text) => string.Concat(text.runs.Select(r => r.text));

    private bool Shown(Drawn d)
    {
        var face = Visible(d, d.glyphs ?? d.rect);
        return face.width > 0.5f && face.height > 0.5f && Overlap(face, _screen);
    }

    private static RectF Visible(Drawn d, RectF r) => d.clip is { } clip ? r.Intersect(clip) : r;

    // A layer over the whole screen (a modal's dim, a tap-anywhere catcher) is a backdrop, not a button a text can hit.
    private bool Backdrop(RectF r) => r.width * r.height >= 0.8f * _screen.width * _screen.height;

    private static bool Overlap(RectF a, RectF b) =>
        a.x + Slack < b.xMax && b.x + Slack < a.xMax && a.y + Slack < b.yMax && b.y + Slack < a.yMax;

    private static bool Inside(RectF outer, RectF inner, float slack = Slack) =>
        inner.x >= outer.x - slack && inner.xMax <= outer.xMax + slack && inner.y >= outer.y - slack && inner.yMax <= outer.yMax + slack;
}
