using System.Numerics;
using Raylib_cs;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// The window painter's see-through layers kept as pictures. A layer whose fingerprint is the same as in the frame
/// before is drawn once into a picture at the window's size (multisampled as the window is), then laid over the
/// screen in the cells it covers while it stays the same; a layer that changes from frame to frame is drawn directly.
/// </summary>
internal sealed class KeptLayers : IDisposable
{
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int One = 1;
    private const int FuncAdd = 0x8006;

    // A layer not drawn for this many UI passes (its screen closed) gives its picture back.
    private const int ForgetAfterPasses = 120;

    private readonly Dictionary<object, SeeThroughLayer> _layers = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _forgotten = new();
    private MultisampleCanvas? _samples;
    private bool _usable;
    private bool _flipped;
    private long _pass;

    /// <summary>Times a layer was drawn afresh into its picture.</summary>
    public int Redraws { get; private set; }

    /// <summary>Shows the layer from its picture when it stood still since the last frame, else draws it through <paramref name="painter"/>.</summary>
    public void Draw(RaylibPainter painter, object owner, int fingerprint, Action<IPainter2D> draw, bool keep)
    {
        // The same calls mapped differently draw another picture.
        fingerprint = HashCode.Combine(fingerprint, painter.Canvas);
        var layer = keep && painter.PushedClips == 0 && painter.Marking is null ? Steady(owner, fingerprint) : null;
        if (layer is null || (!layer.Shows(fingerprint, layer.LastSeenSize.Width, layer.LastSeenSize.Height) && !Redraw(painter, layer, fingerprint, draw)))
        {
            draw(painter);
            return;
        }

        Show(layer);
    }

    /// <summary>
    /// The layer to show from its picture this frame, or null when it should be drawn directly (it changed since the
    /// last frame, or the window cannot keep pictures).
    /// </summary>
    private SeeThroughLayer? Steady(object owner, int fingerprint)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (!_usable || width <= 0 || height <= 0 || Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height)
        {
            return null;
        }

        if (!_layers.TryGetValue(owner, out var layer))
        {
            layer = new SeeThroughLayer();
            _layers[owner] = layer;
        }

        layer.LastPass = _pass;
        return layer.SeeAgain(fingerprint, width, height) ? layer : null;
    }

    /// <summary>Ends a UI pass: layers no longer drawn are dropped with their pictures.</summary>
    public void EndPass()
    {
        _pass++;
        foreach (var (owner, layer) in _layers)
        {
            if (_pass - layer.LastPass > ForgetAfterPasses)
            {
                _forgotten.Add(owner);
            }
        }

        foreach (var owner in _forgotten)
        {
            _layers[owner].Unload();
            _layers.Remove(owner);
        }

        _forgotten.Clear();
    }

    /// <summary>Whether the pictures keep their rows top first.</summary>
    public bool Flipped => _flipped;

    /// <summary>Layers kept now, pictures or not.</summary>
    public int Count => _layers.Count;

    // Draws the layer into its picture with the same mapping and clips as on screen; false when no picture was made.
    private bool Redraw(RaylibPainter painter, SeeThroughLayer layer, int fingerprint, Action<IPainter2D> draw)
    {
        PauseClip();
        if (!BeginRedraw(layer))
        {
            painter.ResumeClip();
            return false;
        }

        var complete = false;
        painter.Marking = layer.Mask;
        try
        {
            painter.ResumeClip();
            draw(painter);
            complete = painter.PushedClips == 0;
        }
        finally
        {
            PauseClip();
            painter.Marking = null;
            EndRedraw(layer, fingerprint, complete);
            painter.ResumeClip();
        }

        return complete;
    }

    /// <summary>Starts drawing the layer afresh into its picture; false when no picture can be made.</summary>
    private bool BeginRedraw(SeeThroughLayer layer)
    {
        var (width, height) = layer.LastSeenSize;
        layer.Prepare(width, height);
        layer.Mask.Reset(width, height);
        if (_samples is not null)
        {
            if (!_samples.Prepare(width, height))
            {
                return false;
            }

            _samples.Begin();
        }
        else
        {
            FlippedTarget.Begin(layer.Texture.Id, width, height, _flipped);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        }

        // Colour blends as on screen; coverage adds up, so the picture holds colour premultiplied by it.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        return true;
    }

    /// <summary>Ends a redraw begun by <see cref="BeginRedraw"/>; <paramref name="complete"/> false leaves the picture unused.</summary>
    private void EndRedraw(SeeThroughLayer layer, int fingerprint, bool complete)
    {
        Raylib.EndBlendMode();
        if (_samples is not null)
        {
            _samples.EndInto(layer.Texture);
        }
        else
        {
            FlippedTarget.End(_flipped);
        }

        if (complete)
        {
            layer.Drawn(fingerprint);
            Redraws++;
        }
    }

    /// <summary>Lays the layer's picture over the screen, in the cells it drew into.</summary>
    private void Show(SeeThroughLayer layer)
    {
        var texture = layer.Texture.Texture;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var run in layer.Runs)
        {
            var source = _flipped
                ? new Rectangle(run.x, run.y, run.width, run.height)
                : new Rectangle(run.x, texture.Height - run.y - run.height, run.width, -run.height);
            Raylib.DrawTexturePro(texture, source, new Rectangle(run.x, run.y, run.width, run.height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }

        Raylib.EndBlendMode();
    }

    // Ends the clip before a change of target; the painter applies it to the new one.
    private static void PauseClip()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        foreach (var layer in _layers.Values)
        {
            layer.Unload();
        }

        _layers.Clear();
        _samples?.Unload();
    }

    // Asked once, when the painter is made between frames: the probe draws into the window's back buffer.
    public void Probe()
    {
        var gl = new GlEntryPoints();
        _usable = gl.Available && LayerSampling.TryChoose(gl, out _samples, out _flipped);
    }
}
