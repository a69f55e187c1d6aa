using Raylib_cs;

namespace Quillfen.Engine.Rendering;

/// <summary>One kept layer of the UI: its render texture and what it showed when drawn.</summary>
internal sealed class LayerPicture
{
    public RenderTexture2D texture;
    private bool _hasTexture;
    private bool _drawn;
    private int _fingerprint;
    private RectF _view;

    public bool Shows(int fingerprint, RectF view, int width, int height) =>
        _drawn && _hasTexture && _fingerprint == fingerprint && _view == view && texture.Texture.Width == width && texture.Texture.Height == height;

    /// <summary>Makes sure the texture has the size; a new size drops the old picture.</summary>
    public void Prepare(int width, int height)
    {
        if (_hasTexture && texture.Texture.Width == width && texture.Texture.Height == height)
        {
            return;
        }

        Unload();
        texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        _hasTexture = true;
    }

    public void Drawn(int fingerprint, RectF view)
    {
        _drawn = true;
        _fingerprint = fingerprint;
        _view = view;
    }

    public void Unload()
    {
        if (_hasTexture)
        {
            Raylib.UnloadRenderTexture(texture);
            _hasTexture = false;
        }

        _drawn = false;
    }
}
