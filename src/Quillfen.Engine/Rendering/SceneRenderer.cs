using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Mathematics;
using Raylib_cs;
using Camera = Quillfen.Engine.Core.Camera;
using Color = Quillfen.Engine.Core.Color;
using Transform = Quillfen.Engine.Core.Transform;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Draws the world through its main camera: the sky gradient, then every live <see cref="ShapeRenderer"/> lit by
/// <see cref="Lighting"/>, then blob shadows, see-through shapes and <see cref="Billboard"/>s back to front. It walks the object
/// tree each frame into reused lists, so a steady frame allocates nothing. Shapes under a <see cref="StaticBackdrop"/>
/// are drawn with the sky into a cached picture, redrawn only when they, the camera, the lighting or the view change.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly Logger _log;
    private readonly PrimitiveMeshes _meshes;
    private readonly LitShader _shader;
    private readonly DrawList _solid = new();
    private readonly DrawList _seeThrough = new();
    private readonly BlobShadows _shadows = new();
    private readonly BackdropCache _backdrop = new();
    private Material _material;
    private Vector3 _cameraPosition;
    private Vector3 _cameraForward;
    private Quaternion _cameraRotation;
    private bool _warnedNoCamera;
    private bool _disposed;

    internal SceneRenderer(Logger log)
    {
        _log = log;
        _meshes = new PrimitiveMeshes();
        _shader = new LitShader(log);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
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

    /// <summary>Times the cached backdrop picture was drawn afresh.</summary>
    public int BackdropRedraws => _backdrop.Redraws;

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
        var ct = camera.transform;
        _cameraPosition = ct.position;
        _cameraRotation = ct.rotation;
        _cameraForward = Vector3.Transform(Vector3.UnitZ, _cameraRotation);
        Collect(world);
        if (_backdrop.InUse)
        {
            DrawBackdrop(camera, view, top, bottom);
        }
        else
        {
            RaylibQuads.VerticalGradient(view, RaylibColors.ToRaylib(top), RaylibColors.ToRaylib(bottom));
        }

        Begin3D(camera, ViewportOf(view));
        try
        {
            DrawList(_solid);
            _seeThrough.SortFarthestFirst();
            Rlgl.DisableDepthMask();
            DrawList(_seeThrough);
            Rlgl.EnableDepthMask();
        }
        finally
        {
            End3D();
        }

        LastDrawCount = _solid.Count + _seeThrough.Count + LastCachedCount;
    }

    /// <summary>
    /// Gathers the scene as <see cref="Draw"/> would and folds what the picture would show (sky, camera, lighting,
    /// every shape, shadow, billboard and particle) into one number; equal numbers mean an unchanged picture.
    /// </summary>
    public int Fingerprint(World world, RectF view)
    {
        var hash = new HashCode();
        hash.Add(view);
        var camera = world.MainCamera;
        if (camera is null)
        {
            return hash.ToHashCode();
        }

        var ct = camera.transform;
        _cameraPosition = ct.position;
        _cameraRotation = ct.rotation;
        _cameraForward = Vector3.Transform(Vector3.UnitZ, _cameraRotation);
        Collect(world);
        hash.Add(_cameraPosition);
        hash.Add(_cameraRotation);
        hash.Add(camera.backgroundColor);
        hash.Add(camera.horizonColor);
        hash.Add(camera.fieldOfView);
        hash.Add(camera.orthographic);
        hash.Add(camera.orthographicSize);
        hash.Add(Lighting.sunDirection);
        hash.Add(Lighting.sunColor);
        hash.Add(Lighting.sunIntensity);
        hash.Add(Lighting.skyAmbient);
        hash.Add(Lighting.groundAmbient);
        hash.Add(Lighting.rimStrength);
        Add(ref hash, _solid);
        Add(ref hash, _seeThrough);
        Add(ref hash, _backdrop.Solid);
        Add(ref hash, _backdrop.SeeThrough);
        return hash.ToHashCode();
    }

    private static void Add(ref HashCode hash, DrawList list)
    {
        hash.Add(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            ref var item = ref list[i];
            hash.Add(item.world);
            hash.Add(item.color);
            hash.Add(item.kind);
            hash.Add(item.shading);
            hash.Add(item.gloss);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _meshes.Dispose();
        _shader.Dispose();
        _backdrop.Dispose();
        // The material's shader belongs to LitShader; free only the maps Raylib allocated.
        Raylib.MemFree(_material.Maps);
    }

    // ---- gathering -----------------------------------------------------------------------------------------

    private void Collect(World world)
    {
        _solid.Clear();
        _seeThrough.Clear();
        _shadows.Clear();
        _backdrop.Clear();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], Matrix4x4.Identity, false, false);
        }

        _shadows.Emit(_solid, _seeThrough, _cameraPosition, _cameraForward);
        if (_backdrop.InUse)
        {
            _backdrop.Shadows.Emit(_backdrop.Solid, _backdrop.SeeThrough, _cameraPosition, _cameraForward);
        }
    }

    private void Collect(Transform t, in Matrix4x4 parentWorld, bool hasParent, bool inBackdrop)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || go.isDestroyed)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) *
                    Matrix4x4.CreateTranslation(t.localPosition);
        var world = hasParent ? local * parentWorld : local;
        var components = go.Components;
        if (!inBackdrop && CacheBackdrop)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is StaticBackdrop { enabled: true, isDestroyed: false })
                {
                    inBackdrop = true;
                    _backdrop.InUse = true;
                    break;
                }
            }
        }

        var solid = inBackdrop ? _backdrop.Solid : _solid;
        var seeThrough = inBackdrop ? _backdrop.SeeThrough : _seeThrough;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case ShapeRenderer { enabled: true, isDestroyed: false } shape:
                    AddShape(shape, world, solid, seeThrough, inBackdrop ? _backdrop.Shadows : _shadows);
                    break;
                case Billboard { enabled: true, isDestroyed: false } billboard:
                    AddBillboard(billboard, world, seeThrough);
                    break;
                case Effects.ParticleSystem { isDestroyed: false, particleCount: > 0 } particles:
                    AddParticles(particles, seeThrough);
                    break;
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], world, true, inBackdrop);
        }
    }

    private void AddShape(ShapeRenderer shape, in Matrix4x4 world, DrawList solid, DrawList seeThrough, BlobShadows shadows)
    {
        var placed = shape.billboard ? FacingCamera(world, Vector2.One) : world;
        // An invisible caster still casts: a shadow for a figure made of many parts.
        if (shape.castsShadow)
        {
            shadows.Add(placed);
        }

        var color = shape.color;
        if (color.a <= 0f)
        {
            return;
        }

        ref var item = ref (color.a < 0.999f ? seeThrough : solid).Add();
        item.world = _meshes.Place(shape.kind, placed);
        item.color = color;
        item.kind = shape.kind;
        item.shading = shape.emissive ? LitShader.Flat : LitShader.Lit;
        item.gloss = Math.Clamp(float.IsNaN(shape.glossiness) ? 0f : shape.glossiness, 0f, 1f);
        item.depth = Vector3.Dot(placed.Translation - _cameraPosition, _cameraForward);
    }

    private void AddBillboard(Billboard billboard, in Matrix4x4 world, DrawList seeThrough)
    {
        if (billboard.color.a <= 0f)
        {
            return;
        }

        var placed = FacingCamera(world, billboard.size);
        ref var item = ref seeThrough.Add();
        item.world = _meshes.Place(PrimitiveKind.Quad, placed);
        item.color = billboard.color;
        item.kind = PrimitiveKind.Quad;
        item.shading = billboard.shape == BillboardShape.Circle ? LitShader.Disc : LitShader.FlatSquare;
        item.gloss = 0f;
        item.depth = Vector3.Dot(placed.Translation - _cameraPosition, _cameraForward);
    }

    /// <summary>Each live particle as a round, camera-facing disc; particles live in world space.</summary>
    private void AddParticles(Effects.ParticleSystem system, DrawList seeThrough)
    {
        var rotation = Matrix4x4.CreateFromQuaternion(_cameraRotation);
        foreach (ref readonly var particle in system.particles)
        {
            if (particle.color.a <= 0f || particle.size <= 0f)
            {
                continue;
            }

            var placed = Matrix4x4.CreateScale(particle.size) * rotation * Matrix4x4.CreateTranslation(particle.position);
            ref var item = ref seeThrough.Add();
            item.world = _meshes.Place(PrimitiveKind.Quad, placed);
            item.color = particle.color;
            item.kind = PrimitiveKind.Quad;
            item.shading = LitShader.Disc;
            item.gloss = 0f;
            item.depth = Vector3.Dot(particle.position - _cameraPosition, _cameraForward);
        }
    }

    /// <summary>Keeps the position and scale of a world matrix and swaps its rotation for the camera's.</summary>
    private Matrix4x4 FacingCamera(in Matrix4x4 world, Vector2 size)
    {
        var scaleX = new Vector3(world.M11, world.M12, world.M13).Length() * size.X;
        var scaleY = new Vector3(world.M21, world.M22, world.M23).Length() * size.Y;
        var scaleZ = new Vector3(world.M31, world.M32, world.M33).Length();
        return Matrix4x4.CreateScale(scaleX, scaleY, scaleZ) * Matrix4x4.CreateFromQuaternion(_cameraRotation) *
               Matrix4x4.CreateTranslation(world.Translation);
    }

    // ---- drawing -------------------------------------------------------------------------------------------

    /// <summary>Lays the cached sky and backdrop into the view, drawing the picture afresh first when it is out of date.</summary>
    private void DrawBackdrop(Camera camera, RectF view, Color top, Color bottom)
    {
        var scale = Math.Clamp(BackdropSupersample, 1, 4);
        var key = new BackdropKey(
            Math.Max(1, (int)MathF.Round(view.width) * scale), Math.Max(1, (int)MathF.Round(view.height) * scale),
            _cameraPosition, _cameraRotation, camera.fieldOfView, camera.orthographic, camera.orthographicSize,
            camera.nearClipPlane, camera.farClipPlane, camera.aspect, top, bottom,
            Lighting.sunDirection, Lighting.sunColor, Lighting.sunIntensity, Lighting.skyAmbient, Lighting.groundAmbient, Lighting.rimStrength);
        if (!_backdrop.IsCurrent(key))
        {
            _backdrop.BeginRedraw(key);
            try
            {
                RaylibQuads.VerticalGradient(new RectF(0f, 0f, key.PixelWidth, key.PixelHeight), RaylibColors.ToRaylib(top), RaylibColors.ToRaylib(bottom));
                Begin3D(camera, (0, 0, key.PixelWidth, key.PixelHeight));
                try
                {
                    DrawList(_backdrop.Solid);
                    _backdrop.SeeThrough.SortFarthestFirst();
                    Rlgl.DisableDepthMask();
                    DrawList(_backdrop.SeeThrough);
                    Rlgl.EnableDepthMask();
                }
                finally
                {
                    End3D();
                }
            }
            finally
            {
                BackdropCache.EndRedraw();
            }
        }

        _backdrop.Blit(view);
        LastCachedCount = _backdrop.Solid.Count + _backdrop.SeeThrough.Count;
    }

    /// <summary>The view as a GL viewport: from the bottom-left corner of the window.</summary>
    private static (int X, int Y, int Width, int Height) ViewportOf(RectF view) =>
        ((int)view.x, Raylib.GetRenderHeight() - (int)(view.y + view.height), (int)view.width, (int)view.height);

    private void DrawList(DrawList list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            ref var item = ref list[i];
            _shader.SetDraw(item.shading, item.gloss);
            _material.Maps[(int)MaterialMapIndex.Diffuse].Color = RaylibColors.ToRaylib(item.color);
            // A mirroring scale turns the triangles inside out; cull the other side for it.
            var mirrored = item.world.GetDeterminant() < 0f;
            if (mirrored)
            {
                Rlgl.SetCullFace(0);
            }

            Raylib.DrawMesh(_meshes[item.kind], _material, RightHanded.ToRaylib(item.world));
            if (mirrored)
            {
                Rlgl.SetCullFace(1);
            }
        }
    }

    private void Begin3D(Camera camera, (int X, int Y, int Width, int Height) viewport)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);

        var aspect = camera.aspect;
        var near = Math.Max(0.01f, camera.nearClipPlane);
        var far = Math.Max(near + 0.01f, camera.farClipPlane);
        Matrix4x4 projection;
        if (camera.orthographic)
        {
            var top = camera.orthographicSize;
            projection = Raymath.MatrixOrtho(-top * aspect, top * aspect, -top, top, near, far);
        }
        else
        {
            var fov = Math.Clamp(camera.fieldOfView, 1f, 179f) * Mathf.Deg2Rad;
            projection = Raymath.MatrixPerspective(fov, aspect, near, far);
        }

        var eye = RightHanded.Mirror(_cameraPosition);
        var target = RightHanded.Mirror(_cameraPosition + _cameraForward);
        var up = RightHanded.Mirror(Vector3.Transform(Vector3.UnitY, _cameraRotation));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(eye, target, up));
        Rlgl.EnableDepthTest();

        var sun = Lighting.sunDirection;
        var sunDirection = sun.LengthSquared() > 1e-8f ? Vector3.Normalize(sun) : -Vector3.UnitY;
        _shader.SetFrame(Lighting, RightHanded.Mirror(sunDirection), eye);
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }
}
