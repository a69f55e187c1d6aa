using System.Numerics;
using Quillfen.Engine.Logging;
using Raylib_cs;
using Color = Quillfen.Engine.Core.Color;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// The window's UI painter: canvas units in, window pixels out through <see cref="Canvas"/>. Drawing is clipped to
/// the game view, and further by the clip stack. Strokes lie inside the shape's edge. Calls outside a frame's UI
/// pass are ignored (and logged once).
/// </summary>
public sealed class RaylibPainter : IPainter2D, IDisposable
{
    private readonly Logger _log;
    private readonly PainterFont _regular;
    private readonly string _boldPath;
    private PainterFont? _bold;
    private readonly List<RectF> _clips = new();
    private readonly Dictionary<object, LayerPicture> _layers = new(ReferenceEqualityComparer.Instance);
    private readonly KeptLayers _kept = new();
    private bool _active;
    private bool _warnedOutside;
    private bool _warnedUnbalanced;

    private static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "Fonts");
    private static readonly string RegularPath = Path.Combine(Fonts, "DejaVuSans.ttf");

    /// <param name="regular">The regular face, rasterised ahead by <see cref="StartBakingRegularFace"/>; null bakes it here.</param>
    internal RaylibPainter(Logger log, BakedFace? regular = null)
    {
        _log = log;
        _regular = new PainterFont(RegularPath, log, regular);
        // Baked on first use: baking a face is a good part of opening the window, and the game's texts draw their
        // bold with the regular face.
        _boldPath = Path.Combine(Fonts, "DejaVuSans-Bold.ttf");
        // Made with the window open, between frames.
        _kept.Probe();
    }

    /// <summary>Starts rasterising the regular face in the background, to overlap the opening of the window.</summary>
    internal static BakedFace StartBakingRegularFace() => BakedFace.Start(RegularPath);

    /// <summary>True once something has asked for the bold face.</summary>
    internal bool BoldLoaded => _bold is not null;

    /// <summary>The mapping of the current (or last) UI pass.</summary>
    public CanvasTransform Canvas { get; private set; } = CanvasTransform.ForView(new RectF(0, 0, 540, 960));

    /// <summary>Starts a UI pass into <paramref name="view"/>, which shows a game screen of the given size.</summary>
    internal void Begin(RectF view, float screenWidth, float screenHeight)
    {
        // The same scale and origin the canvases lay out and hit-test with, so what is drawn is what is tapped.
        Canvas = CanvasTransform.ForScreen(view, screenWidth, screenHeight);
        _clips.Clear();
        _clips.Add(view);
        _active = true;
        ApplyScissor(view);
    }

    internal void End()
    {
        if (_clips.Count != 1 && !_warnedUnbalanced)
        {
            _warnedUnbalanced = true;
            _log.LogWarning($"The UI pass ended with {_clips.Count - 1} clip(s) still pushed.");
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        _clips.Clear();
        _active = false;
        _kept.EndPass();
    }

    public void FillRect(RectF rect, Color color)
    {
        if (Ready())
        {
            var px = Canvas.ToPixels(rect);
            Mark(px);
            Raylib.DrawRectangleRec(ToRec(px), RaylibColors.ToRaylib(color));
        }
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        if (!Ready() || rect.width <= 0f || rect.height <= 0f)
        {
            return;
        }

        var px = Canvas.ToPixels(rect);
        Mark(px);
        Raylib.DrawRectangleRounded(ToRec(px), Roundness(px, radius * Canvas.scale), 0, RaylibColors.ToRaylib(color));
    }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
        if (!Ready() || rect.width <= 0f || rect.height <= 0f || thickness <= 0f)
        {
            return;
        }

        var px = Canvas.ToPixels(rect);
        Mark(px);
        var thick = MathF.Min(thickness * Canvas.scale, MathF.Min(px.width, px.height) / 2f);
        // Raylib strokes outside the rectangle it is given, so hand it the inner edge.
        var inner = px.Inset(thick);
        var innerRadius = MathF.Max(0f, (radius * Canvas.scale) - thick);
        Raylib.DrawRectangleRoundedLinesEx(ToRec(inner), Roundness(inner, innerRadius), 0, thick, RaylibColors.ToRaylib(color));
    }

    public void FillGradientRect(RectF rect, Color top, Color bottom)
    {
        if (Ready())
        {
            var px = Canvas.ToPixels(rect);
            Mark(px);
            RaylibQuads.VerticalGradient(px, RaylibColors.ToRaylib(top), RaylibColors.ToRaylib(bottom));
        }
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (!Ready() || radius <= 0f)
        {
            return;
        }

        var r = radius * Canvas.scale;
        var at = Canvas.ToPixels(center);
        Mark(new RectF(at.X - r, at.Y - r, 2f * r, 2f * r));
        Raylib.DrawCircleSector(at, r, 0f, 360f, Segments(r), RaylibColors.ToRaylib(color));
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        if (!Ready() || radius <= 0f || thickness <= 0f)
        {
            return;
        }

        var r = radius * Canvas.scale;
        var inner = MathF.Max(0f, r - (thickness * Canvas.scale));
        var at = Canvas.ToPixels(center);
        Mark(new RectF(at.X - r, at.Y - r, 2f * r, 2f * r));
        Raylib.DrawRing(at, inner, r, 0f, 360f, Segments(r), RaylibColors.ToRaylib(color));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (!Ready())
        {
            return;
        }

        var pa = Canvas.ToPixels(a);
        var pb = Canvas.ToPixels(b);
        var pc = Canvas.ToPixels(c);
        // Raylib fills only one winding; accept either.
        var cross = ((pb.X - pa.X) * (pc.Y - pa.Y)) - ((pb.Y - pa.Y) * (pc.X - pa.X));
        if (cross > 0f)
        {
            (pb, pc) = (pc, pb);
        }

        Mark(TileMask.Around(Vector2.Min(pa, Vector2.Min(pb, pc)), Vector2.Max(pa, Vector2.Max(pb, pc)), 0f));
        Raylib.DrawTriangle(pa, pb, pc, RaylibColors.ToRaylib(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        if (Ready() && thickness > 0f)
        {
            var a = Canvas.ToPixels(from);
            var b = Canvas.ToPixels(to);
            var thick = thickness * Canvas.scale;
            Mark(TileMask.Around(Vector2.Min(a, b), Vector2.Max(a, b), thick / 2f));
            Raylib.DrawLineEx(a, b, thick, RaylibColors.ToRaylib(color));
        }
    }

    public void DrawText(string text, Vector2 position, float size, Color color) =>
        DrawText(text, position, size, color, FontWeight.Regular);

    public void DrawText(string text, Vector2 position, float size, Color color, FontWeight weight)
    {
        if (Ready())
        {
            var font = Font(weight);
            var at = Canvas.ToPixels(position);
            var px = size * Canvas.scale;
            // Glyphs may reach past the measured box (padding, overhangs) by a fraction of the size; measured only for a picture.
            Marking?.Mark(TileMask.Around(at, at + font.Measure(text, px), px / 2f), _clips[^1]);

            font.Draw(text, at, px, RaylibColors.ToRaylib(color));
        }
    }

    /// <summary>
    /// The size is not scaled by the canvas, so the result is in the caller's units and can be used
    /// for layout before a pass begins.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => _regular.Measure(text, size);

    public Vector2 MeasureText(string text, float size, FontWeight weight) => Font(weight).Measure(text, size);

    public void PushClip(RectF rect)
    {
        if (!Ready())
        {
            return;
        }

        // Cutting the new clip to the current one means a nested clip can shrink the visible area
        // but not widen it.
        var clip = Canvas.ToPixels(rect).Intersect(_clips[^1]);
        _clips.Add(clip);
        ApplyScissor(clip);
    }

    public void PopClip()
    {
        if (!Ready())
        {
            return;
        }

        // The last remaining entry is the view that Begin put there, so it is not popped.
        if (_clips.Count <= 1)
        {
            if (!_warnedUnbalanced)
            {
                _warnedUnbalanced = true;
                _log.LogWarning("PopClip without a matching PushClip; ignored.");
            }

            return;
        }

        _clips.RemoveAt(_clips.Count - 1);
        ApplyScissor(_clips[^1]);
    }

    /// <summary>Times a kept layer picture was drawn afresh.</summary>
    public int LayerRedraws { get; private set; }

    /// <summary>
    /// Keeps the layer as a picture at twice the view's pixels (smoothed down, as the window's multisampling would)
    /// and draws it afresh only when its fingerprint or the view changes; the picture replaces what is under it.
    /// </summary>
    public void DrawOpaqueLayer(object owner, int fingerprint, Action<IPainter2D> draw)
    {
        if (!Ready())
        {
            return;
        }

        Marking?.MarkAll();
        var view = _clips[0];
        var width = Math.Max(1, (int)MathF.Round(view.width)) * LayerSupersample;
        var height = Math.Max(1, (int)MathF.Round(view.height)) * LayerSupersample;
        if (!_layers.TryGetValue(owner, out var picture))
        {
            picture = new LayerPicture();
            _layers[owner] = picture;
        }

        if (!picture.Shows(fingerprint, view, width, height))
        {
            RedrawLayer(picture, fingerprint, view, width, height, draw);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(picture.texture.Texture, new Rectangle(0f, 0f, width, -height), ToRec(view), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Times a kept see-through layer was drawn afresh into its picture.</summary>
    public int KeptLayerRedraws => _kept.Redraws;

    /// <summary>See-through layers kept now; one whose screen is gone is dropped after a couple of seconds.</summary>
    public int KeptLayerCount => _kept.Count;

    /// <summary>
    /// Shows a see-through layer from a picture kept while its fingerprint stays the same from frame to frame, and
    /// draws it directly while it changes.
    /// </summary>
    /// <summary>Keep steady see-through layers as pictures (on by default); off draws every layer directly.</summary>
    public bool KeepLayers { get; set; } = true;

    public bool KeepsLayers => KeepLayers;

    public void DrawKeptLayer(object owner, int fingerprint, Action<IPainter2D> draw)
    {
        if (Ready())
        {
            _kept.Draw(this, owner, fingerprint, draw, KeepLayers);
        }
    }

    public void Dispose()
    {
        _kept.Dispose();
        _regular.Dispose();
        _bold?.Dispose();
        foreach (var picture in _layers.Values)
        {
            picture.Unload();
        }

        _layers.Clear();
    }

    private const int LayerSupersample = 2;

    private void RedrawLayer(LayerPicture picture, int fingerprint, RectF view, int width, int height, Action<IPainter2D> draw)
    {
        picture.Prepare(width, height);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        var canvas = Canvas;
        var clips = _clips.ToArray();
        Canvas = new CanvasTransform(canvas.scale * LayerSupersample, (canvas.offsetX - view.x) * LayerSupersample,
            (canvas.offsetY - view.y) * LayerSupersample, new RectF(0f, 0f, width, height));
        _clips.Clear();
        _clips.Add(new RectF(0f, 0f, width, height));
        Raylib.BeginTextureMode(picture.texture);
        try
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            ApplyScissor(_clips[0]);
            draw(this);
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.EndScissorMode();
            Raylib.EndTextureMode();
            Canvas = canvas;
            _clips.Clear();
            _clips.AddRange(clips);
            ApplyScissor(_clips[^1]);
        }

        picture.Drawn(fingerprint, view);
        LayerRedraws++;
    }

    /// <summary>Clips pushed beyond the view's own.</summary>
    internal int PushedClips => _clips.Count - 1;

    /// <summary>While a kept layer is drawn into its picture: where to note the cells each call may touch.</summary>
    internal TileMask? Marking { get; set; }

    /// <summary>Applies the current clip again, to a target just switched to.</summary>
    internal void ResumeClip() => ApplyScissor(_clips[^1]);

    private void Mark(RectF px) => Marking?.Mark(px, _clips[^1]);

    private PainterFont Font(FontWeight weight) => weight == FontWeight.Bold ? _bold ??= new PainterFont(_boldPath, _log) : _regular;

    /// <summary>
    /// Gates the drawing and clip calls: outside a pass it returns false, and the first such call
    /// logs a warning.
    /// </summary>
    private bool Ready()
    {
        if (!_active && !_warnedOutside)
        {
            _warnedOutside = true;
            _log.LogWarning("The painter was used outside the UI pass; those calls draw nothing.");
        }

        return _active;
    }

    private void ApplyScissor(RectF px)
    {
        Rlgl.DrawRenderBatchActive();
        var x = (int)MathF.Floor(px.x);
        var y = (int)MathF.Floor(px.y);
        var w = Math.Max(0, (int)MathF.Ceiling(px.xMax) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(px.yMax) - y);
        // A kept layer's picture may keep its rows top first.
        FlippedTarget.Scissor(x, y, w, h, Marking is not null && _kept.Flipped);
    }

    /// <summary>
    /// Raylib takes roundness as the radius over half the shorter side: 10 pixels on a side of 40
    /// gives 0.5. An empty rectangle gives 0, which avoids dividing by zero.
    /// </summary>
    private static float Roundness(RectF px, float radiusPx)
    {
        var shorter = MathF.Min(px.width, px.height);
        return shorter <= 0f ? 0f : Math.Clamp(2f * radiusPx / shorter, 0f, 1f);
    }

    /// <summary>
    /// Larger circles get more segments, within limits: a radius of 100 gives 75, one of 32 or less
    /// gives 24, and very large ones stop at 160.
    /// </summary>
    private static int Segments(float radiusPx) => Math.Clamp((int)(radiusPx * 0.75f), 24, 160);

    private static Rectangle ToRec(RectF r) => new(r.x, r.y, r.width, r.height);
}
