using Raylib_cs;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// One see-through UI layer kept as a picture: the colours premultiplied by their coverage, so laying it over the
/// screen blends as drawing it there would. It remembers the fingerprint of the frame before, as only a layer that
/// stood still for a frame is worth keeping.
/// </summary>
internal sealed class SeeThroughLayer
{
    private RenderTexture2D _texture;
    private bool _hasTexture;
    private bool _drawn;
    private int _fingerprint;

    /// <summary>The cells drawn into, and their runs along each row.</summary>
    public TileMask Mask { get; } = new();

    public List<RectF> Runs { get; } = new();

    public RenderTexture2D Texture => _texture;

    public int LastSeen { get; private set; }

    /// <summary>The UI pass that last drew the layer.</summary>
    public long LastPass { get; set; }

    public (int Width, int Height) LastSeenSize { get; private set; }

    /// <summary>Notes this frame's fingerprint; true when the last frame's was the same at the same size.</summary>
    public bool SeeAgain(int fingerprint, int width, int height)
    {
        var same = LastSeen == fingerprint && LastSeenSize == (width, height);
        LastSeen = fingerprint;
        LastSeenSize = (width, height);
        return same;
    }

    public bool Shows(int fingerprint, int width, int height) =>
        _drawn && _hasTexture && _fingerprint == fingerprint && _texture.Texture.Width == width && _texture.Texture.Height == height;

    /// <summary>Makes sure the texture has the size and forgets what it showed.</summary>
    public void Prepare(int width, int height)
    {
        _drawn = false;
        if (_hasTexture && _texture.Texture.Width == width && _texture.Texture.Height == height)
        {
            return;
        }

        Unload();
        _texture = Raylib.LoadRenderTexture(width, height);
        // Laid over the screen pixel for pixel: each pixel takes its own texel.
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Point);
        _hasTexture = true;
    }

    public void Drawn(int fingerprint)
    {
        _drawn = true;
        _fingerprint = fingerprint;
        Mask.CollectRuns(Runs);
    }

    public void Unload()
    {
        if (_hasTexture)
        {
            Raylib.UnloadRenderTexture(_texture);
            _hasTexture = false;
        }

        _drawn = false;
    }
}
