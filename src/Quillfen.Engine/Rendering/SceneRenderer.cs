using Quillfen.Engine.Core;
using Quillfen.Engine.Logging;
using Camera = Quillfen.Engine.Core.Camera;
using Color = Quillfen.Engine.Core.Color;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Draws the world through its main camera: the sky gradient, then every live <see cref="ShapeRenderer"/> lit by
/// <see cref="Lighting"/>, then blob shadows, see-through shapes and <see cref="Billboard"/>s back to front. It walks the object
/// tree each frame into reused lists, so a steady frame allocates nothing. Shapes under a <see cref="StaticBackdrop"/>
/// are drawn with the sky into a cached picture, redrawn only when they, the camera, the lighting or the view change.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Above this many pixels a supersampled backdrop picture is drawn at the view's own size instead.</summary>
    public const int DefaultBackdropPixelLimit = 4_000_000;

    private readonly Logger _log;
    private readonly PrimitiveMeshes _meshes;
    private readonly LitPass _pass;
    private readonly SceneGathering _gathered;
    private bool _warnedNoCamera;
    private bool _disposed;

    internal SceneRenderer(Logger log)
    {
        _log = log;
        _meshes = new PrimitiveMeshes();
        _pass = new LitPass(log, _meshes);
        _gathered = new SceneGathering(_meshes);
    }

    public SceneLighting Lighting { get; } = new();

    /// <summary>Shapes and billboards in the last frame's picture, the cached backdrop's included.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Of <see cref="LastDrawCount"/>, those shown from the cached backdrop picture rather than drawn.</summary>
    public int LastCachedCount { get; private set; }

    /// <summary>Draw <see cref="StaticBackdrop"/> subtrees into a cached picture (on by default).</summary>
    public bool CacheBackdrop { get; set; } = true;

    /// <summary>
    /// The cached picture's pixels per view pixel along each side; 2 smooths its edges about as the window's
    /// multisampling does, since a render texture has none.
    /// </summary>
    public int BackdropSupersample { get; set; } = 1;

    /// <summary>
    /// The most pixels a supersampled backdrop picture may have; a larger view gets a picture of its own size. A big
    /// window's own pixels are fine enough, and laying four times as many over it every frame costs more than the
    /// smoother edges are worth.
    /// </summary>
    public int BackdropPixelLimit { get; set; } = DefaultBackdropPixelLimit;

    /// <summary>Times the cached backdrop picture was drawn afresh.</summary>
    public int BackdropRedraws => _gathered.Backdrop.Redraws;

    /// <summary>The cached backdrop picture's size in pixels; zero before one is drawn.</summary>
    public (int Width, int Height) BackdropPictureSize => _gathered.Backdrop.PictureSize;

    /// <summary>Draws the scene into <paramref name="view"/> (window pixels); call between BeginDrawing and EndDrawing.</summary>
    public void Draw(World world, RectF view)
    {
        LastDrawCount = 0;
        LastCachedCount = 0;
        if (view.width <= 0f || view.height <= 0f)
        {
            return;
        }

        var camera = world.MainCamera;
        var top = camera?.backgroundColor ?? new Color(0.45f, 0.72f, 0.95f);
        var bottom = camera?.horizonColor ?? new Color(0.85f, 0.93f, 1f);
        if (camera is null)
        {
            RaylibQuads.VerticalGradient(view, RaylibColors.ToRaylib(top), RaylibColors.ToRaylib(bottom));
            if (!_warnedNoCamera)
            {
                _warnedNoCamera = true;
                _log.LogWarning("No camera in the scene; only the sky is drawn.");
            }

            return;
        }

        _warnedNoCamera = false;
        _gathered.Collect(world, camera.transform, CacheBackdrop);
        if (_gathered.Backdrop.InUse)
        {
            DrawBackdrop(camera, view, top, bottom);
        }
        else
        {
            RaylibQuads.VerticalGradient(view, RaylibColors.ToRaylib(top), RaylibColors.ToRaylib(bottom));
        }

        _pass.Draw(camera, Lighting, _gathered, _gathered.Solid, _gathered.SeeThrough, LitPass.ViewportOf(view));
        LastDrawCount = _gathered.Solid.Count + _gathered.SeeThrough.Count + LastCachedCount;
    }

    /// <summary>
    /// Gathers the scene as <see cref="Draw"/> would and folds what the picture would show (sky, camera, lighting,
    /// every shape, shadow, billboard and particle) into one number; equal numbers mean an unchanged picture.
    /// </summary>
    public int Fingerprint(World world, RectF view)
    {
        var camera = world.MainCamera;
        if (camera is null)
        {
            return HashCode.Combine(view);
        }

        _gathered.Collect(world, camera.transform, CacheBackdrop);
        return SceneFingerprint.Of(view, camera, Lighting, _gathered);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _meshes.Dispose();
        _pass.Dispose();
        _gathered.Backdrop.Dispose();
    }

    /// <summary>Lays the cached sky and backdrop into the view, drawing the picture afresh first when it is out of date.</summary>
    private void DrawBackdrop(Camera camera, RectF view, Color top, Color bottom)
    {
        var (width, height) = BackdropPicture(view);
        var backdrop = _gathered.Backdrop;
        var key = new BackdropKey(
            width, height, _gathered.CameraPosition, _gathered.CameraRotation, camera.fieldOfView, camera.orthographic, camera.orthographicSize,
            camera.nearClipPlane, camera.farClipPlane, camera.aspect, top, bottom,
            Lighting.sunDirection, Lighting.sunColor, Lighting.sunIntensity, Lighting.skyAmbient, Lighting.groundAmbient, Lighting.rimStrength);
        if (!backdrop.IsCurrent(key))
        {
            backdrop.BeginRedraw(key);
            try
            {
                RaylibQuads.VerticalGradient(new RectF(0f, 0f, width, height), RaylibColors.ToRaylib(top), RaylibColors.ToRaylib(bottom));
                _pass.Draw(camera, Lighting, _gathered, backdrop.Solid, backdrop.SeeThrough, (0, 0, width, height));
            }
            finally
            {
                BackdropCache.EndRedraw();
            }
        }

        backdrop.Blit(view);
        LastCachedCount = backdrop.Solid.Count + backdrop.SeeThrough.Count;
    }

    /// <summary>The picture's size for a view: supersampled, unless that would pass <see cref="BackdropPixelLimit"/>.</summary>
    private (int Width, int Height) BackdropPicture(RectF view)
    {
        var width = Math.Max(1, (int)MathF.Round(view.width));
        var height = Math.Max(1, (int)MathF.Round(view.height));
        var scale = Math.Clamp(BackdropSupersample, 1, 4);
        if ((long)width * height * scale * scale > BackdropPixelLimit)
        {
            scale = 1;
        }

        return (width * scale, height * scale);
    }
}
