using System.Numerics;
using Quillfen.Engine.Core;
using Raylib_cs;
using Color = Quillfen.Engine.Core.Color;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// The sky and the <see cref="StaticBackdrop"/> shapes drawn once into a render texture, reused while nothing they
/// depend on changes. The shapes are gathered every frame anyway (cheap next to filling the pixels), so a change
/// to any of them is noticed by comparing this frame's draw items with those in the picture.
/// </summary>
internal sealed class BackdropCache : IDisposable
{
    private DrawItem[] _drawn = new DrawItem[64];
    private int _drawnCount = -1;
    private BackdropKey _drawnKey;
    private RenderTexture2D _texture;
    private bool _hasTexture;

    /// <summary>Solid and see-through backdrop shapes of this frame.</summary>
    public DrawList Solid { get; } = new();

    public DrawList SeeThrough { get; } = new();

    public BlobShadows Shadows { get; } = new();

    /// <summary>Whether a backdrop was met while gathering this frame.</summary>
    public bool InUse { get; set; }

    /// <summary>The picture's size in pixels; zero before the first is drawn.</summary>
    public (int Width, int Height) PictureSize => _hasTexture ? (_texture.Texture.Width, _texture.Texture.Height) : (0, 0);

    /// <summary>Times the picture was drawn afresh.</summary>
    public int Redraws { get; private set; }

    public void Clear()
    {
        Solid.Clear();
        SeeThrough.Clear();
        Shadows.Clear();
        InUse = false;
    }

    /// <summary>True when the picture in the texture shows exactly this frame's backdrop.</summary>
    public bool IsCurrent(in BackdropKey key) =>
        _hasTexture && key.Equals(_drawnKey) && _drawnCount == Solid.Count + SeeThrough.Count && SameItems();

    /// <summary>Starts drawing into the texture (made or resized as needed); the caller draws, then calls <see cref="EndRedraw"/>.</summary>
    public void BeginRedraw(in BackdropKey key)
    {
        if (!_hasTexture || _texture.Texture.Width != key.PixelWidth || _texture.Texture.Height != key.PixelHeight)
        {
            Release();
            _texture = Raylib.LoadRenderTexture(key.PixelWidth, key.PixelHeight);
            Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
            _hasTexture = true;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_texture);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _drawnKey = key;
        Remember();
        Redraws++;
    }

    public static void EndRedraw() => Raylib.EndTextureMode();

    /// <summary>Lays the picture over <paramref name="view"/> as it is, without blending, so it matches the direct drawing.</summary>
    public void Blit(RectF view)
    {
        var source = new Rectangle(0f, 0f, _texture.Texture.Width, -_texture.Texture.Height);
        var target = new Rectangle(view.x, view.y, view.width, view.height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_texture.Texture, source, target, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_hasTexture)
        {
            Raylib.UnloadRenderTexture(_texture);
            _hasTexture = false;
        }
    }

    private void Remember()
    {
        _drawnCount = Solid.Count + SeeThrough.Count;
        if (_drawn.Length < _drawnCount)
        {
            Array.Resize(ref _drawn, Math.Max(_drawnCount, _drawn.Length * 2));
        }

        for (var i = 0; i < Solid.Count; i++)
        {
            _drawn[i] = Solid[i];
        }

        for (var i = 0; i < SeeThrough.Count; i++)
        {
            _drawn[Solid.Count + i] = SeeThrough[i];
        }
    }

    private bool SameItems()
    {
        for (var i = 0; i < Solid.Count; i++)
        {
            if (!Same(in _drawn[i], in Solid[i]))
            {
                return false;
            }
        }

        for (var i = 0; i < SeeThrough.Count; i++)
        {
            if (!Same(in _drawn[Solid.Count + i], in SeeThrough[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Same(in DrawItem a, in DrawItem b) =>
        a.world == b.world && a.color == b.color && a.kind == b.kind && a.shading == b.shading && a.gloss.Equals(b.gloss);
}
