using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Mathematics;
using Raylib_cs;
using Camera = Quillfen.Engine.Core.Camera;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Draws gathered shapes through a camera with the lighting shader: one 3D pass into a viewport, solid shapes first,
/// then the see-through ones back to front without writing depth.
/// </summary>
internal sealed unsafe class LitPass : IDisposable
{
    private readonly LitShader _shader;
    private Material _material;

    // Pixels a unit of world length covers at unit depth (perspective) or at any depth (orthographic).
    private float _pixelsPerUnit;
    private bool _orthographic;

    public LitPass(Logger log, PrimitiveMeshes meshes)
    {
        Meshes = meshes;
        _shader = new LitShader(log);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public PrimitiveMeshes Meshes { get; }

    /// <summary>The view as a GL viewport: from the bottom-left corner of the window.</summary>
    public static (int X, int Y, int Width, int Height) ViewportOf(RectF view) =>
        ((int)view.x, Raylib.GetRenderHeight() - (int)(view.y + view.height), (int)view.width, (int)view.height);

    /// <summary>Solid shapes, then the see-through ones farthest first, seen from the camera's pose in <paramref name="gathered"/>.</summary>
    public void Draw(Camera camera, SceneLighting lighting, SceneGathering gathered, DrawList solid, DrawList seeThrough, (int X, int Y, int Width, int Height) viewport)
    {
        Begin3D(camera, lighting, gathered.CameraPosition, gathered.CameraForward, gathered.CameraRotation, viewport);
        try
        {
            DrawList(solid);
            seeThrough.SortFarthestFirst();
            Rlgl.DisableDepthMask();
            DrawList(seeThrough);
            Rlgl.EnableDepthMask();
        }
        finally
        {
            End3D();
        }
    }

    public void Dispose()
    {
        _shader.Dispose();
        // The material's shader belongs to LitShader; free only the maps Raylib allocated.
        Raylib.MemFree(_material.Maps);
    }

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

            Raylib.DrawMesh(Meshes.For(item.kind, PixelsAcross(item)), _material, RightHanded.ToRaylib(item.world));
            if (mirrored)
            {
                Rlgl.SetCullFace(1);
            }
        }
    }

    /// <summary>About how many pixels the shape's widest side covers on screen.</summary>
    private float PixelsAcross(in DrawItem item)
    {
        if (item.kind != PrimitiveKind.Sphere)
        {
            return float.NaN;
        }

        var w = item.world;
        var size = MathF.Sqrt(MathF.Max((w.M11 * w.M11) + (w.M12 * w.M12) + (w.M13 * w.M13),
            MathF.Max((w.M21 * w.M21) + (w.M22 * w.M22) + (w.M23 * w.M23), (w.M31 * w.M31) + (w.M32 * w.M32) + (w.M33 * w.M33))));
        if (_orthographic)
        {
            return size * _pixelsPerUnit;
        }

        // A shape reaching the camera's plane is as large as it gets.
        var depth = item.depth - (0.5f * size);
        return depth > 1e-4f ? size * _pixelsPerUnit / depth : float.PositiveInfinity;
    }

    private void Begin3D(Camera camera, SceneLighting lighting, Vector3 position, Vector3 forward, Quaternion rotation, (int X, int Y, int Width, int Height) viewport)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);

        var aspect = camera.aspect;
        var near = Math.Max(0.01f, camera.nearClipPlane);
        var far = Math.Max(near + 0.01f, camera.farClipPlane);
        Matrix4x4 projection;
        _orthographic = camera.orthographic;
        if (camera.orthographic)
        {
            var top = camera.orthographicSize;
            projection = Raymath.MatrixOrtho(-top * aspect, top * aspect, -top, top, near, far);
            _pixelsPerUnit = viewport.Height / (2f * MathF.Max(1e-4f, MathF.Abs(top)));
        }
        else
        {
            var fov = Math.Clamp(camera.fieldOfView, 1f, 179f) * Mathf.Deg2Rad;
            projection = Raymath.MatrixPerspective(fov, aspect, near, far);
            _pixelsPerUnit = viewport.Height / (2f * MathF.Tan(fov / 2f));
        }

        var eye = RightHanded.Mirror(position);
        var target = RightHanded.Mirror(position + forward);
        var up = RightHanded.Mirror(Vector3.Transform(Vector3.UnitY, rotation));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(eye, target, up));
        Rlgl.EnableDepthTest();

        var sun = lighting.sunDirection;
        var sunDirection = sun.LengthSquared() > 1e-8f ? Vector3.Normalize(sun) : -Vector3.UnitY;
        _shader.SetFrame(lighting, RightHanded.Mirror(sunDirection), eye);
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
