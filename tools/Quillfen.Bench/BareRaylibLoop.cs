/*
 * Replays a recorded scene snapshot through direct Raylib calls to give a baseline for frame
 * times. The constructor does the one-time work: it makes the meshes, loads shader and fonts, sets
 * camera and lighting, and turns the shapes into two ready arrays, solid and see-through. Run then
 * times DrawFrame, which paints the sky, the solid shapes, the see-through shapes and finally the
 * UI. A window must be open from construction until Dispose, because meshes, shader and fonts live
 * in its graphics context.
 */
using System.Diagnostics;
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Raylib_cs;
using Color = Quillfen.Engine.Core.Color;

namespace Quillfen.Bench;

/// <summary>
/// The same frame drawn by plain Raylib calls and nothing else, in the window that is already open: the same
/// meshes and lighting shader, the shapes where the engine last drew them (already in Raylib's layout and sorted),
/// the same UI calls through Raylib's own shape and text functions. What it costs is the drawing itself; the
/// engine's frame over it is the overhead.
/// </summary>
public sealed unsafe class BareRaylibLoop : IDisposable
{
    // Shading modes of the lighting shader: lit solid, round see-through disc, soft shadow blob.
    private const int Lit = 0;
    /// <summary>
    /// These numbers go unchanged into the shader's "shading" uniform, so they must agree with the
    /// values the shader tests for.
    /// </summary>
    private const int Disc = 2;
    private const int Blob = 4;

    private readonly SceneSnapshot _snapshot;
    /// <summary>
    /// Indexed by the number of the PrimitiveKind, as are the offsets below, which needs the enum's
    /// values to run from 0 without gaps.
    /// </summary>
    private readonly Mesh[] _meshes;
    /// <summary>
    /// Turns or shifts Raylib's generated mesh into the pose the engine expects of that kind,
    /// before the shape's own placement applies.
    /// </summary>
    private readonly Matrix4x4[] _offsets;
    /// <summary>
    /// Placement, colour and gloss are already converted, so a frame spends no time preparing
    /// shapes.
    /// </summary>
    private readonly (int Kind, Matrix4x4 Placement, Raylib_cs.Color Color, int Shading, float Gloss)[] _solid;
    private readonly (int Kind, Matrix4x4 Placement, Raylib_cs.Color Color, int Shading, float Gloss)[] _seeThrough;
    private readonly Shader _shader;
    private readonly int _shadingLoc;
    private readonly int _glossLoc;
    private readonly Font _regular;
    private readonly Font _bold;
    /// <summary>
    /// Maps canvas units to pixels for the window size at construction, so the window should keep
    /// its size while the loop runs.
    /// </summary>
    private readonly CanvasTransform _canvas;
    private Material _material;
    private Camera3D _camera;

    /// <summary>
    /// The open clip rectangles in pixels, innermost on top. Raylib holds a single scissor area, so
    /// the outer ones have to be remembered here.
    /// </summary>
    private readonly Stack<RectF> _clips = new();

    public BareRaylibLoop(SceneSnapshot snapshot)
    {
        _snapshot = snapshot;
        _canvas = CanvasTransform.ForView(new RectF(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        var kinds = Enum.GetValues<PrimitiveKind>().Length;
        _meshes = new Mesh[kinds];
        _offsets = new Matrix4x4[kinds];
        // A default matrix is all zeros and would shrink a mesh to a point, so kinds that need no
        // correction get the identity.
        Array.Fill(_offsets, Matrix4x4.Identity);
        // Meshes are one unit across, the sphere by its radius of 0.5, so the scale in a shape's
        // world matrix is its size.
        _meshes[(int)PrimitiveKind.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveKind.Sphere] = Raylib.GenMeshSphere(0.5f, 24, 32);
        _meshes[(int)PrimitiveKind.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 32);
        _meshes[(int)PrimitiveKind.Cone] = Raylib.GenMeshCone(0.5f, 1f, 32);
        // No capsule generator in Raylib; the scene has none, a sphere would stand in.
        _meshes[(int)PrimitiveKind.Capsule] = Raylib.GenMeshSphere(0.5f, 24, 32);
        _meshes[(int)PrimitiveKind.Quad] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        // Raylib's cylinder and cone stand on y = 0; its plane lies flat facing up.
        _offsets[(int)PrimitiveKind.Cylinder] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        _offsets[(int)PrimitiveKind.Cone] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        // A quarter turn about X: the plane's upward normal (0, 1, 0) becomes (0, 0, -1). The
        // camera looks along +Z, so an unrotated quad then faces it.
        _offsets[(int)PrimitiveKind.Quad] = new Matrix4x4(1, 0, 0, 0, 0, 0, -1, 0, 0, 1, 0, 0, 0, 0, 0, 1);

        _shader = Raylib.LoadShaderFromMemory(ShaderSource("lit.vs"), ShaderSource("lit.fs"));
        // These two are looked up once and kept because they change between shapes; the other
        // uniforms are set a single time in SetLighting.
        _shadingLoc = Raylib.GetShaderLocation(_shader, "shading");
        _glossLoc = Raylib.GetShaderLocation(_shader, "gloss");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;

        // The engine looks along +Z. Position, target and up vector all go through the same
        // mirroring into Raylib's right-handed space, so the view stays consistent with the
        // shapes.
        var forward = Vector3.Transform(Vector3.UnitZ, snapshot.CameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, snapshot.CameraRotation);
        _camera = new Camera3D(RightHanded.Mirror(snapshot.CameraPosition), RightHanded.Mirror(snapshot.CameraPosition + forward),
            RightHanded.Mirror(up), snapshot.FieldOfView, CameraProjection.Perspective);
        // Uses SceneLighting's default values. Uniforms stay set in the shader, so once is enough
        // while the camera does not move.
        SetLighting(new SceneLighting(), RightHanded.Mirror(snapshot.CameraPosition));

        var solid = snapshot.Shapes.Where(s => !s.SeeThrough).ToList();
        // Blending needs the farthest shape first. The sort key is the depth along the view
        // direction, so a shape at depth 9 is drawn before one at depth 4. It must be worked out
        // before Prepare, which moves the placements out of engine space.
        var seeThrough = snapshot.Shapes.Where(s => s.SeeThrough)
            .OrderByDescending(s => Vector3.Dot(s.World.Translation - snapshot.CameraPosition, forward)).ToList();
        _solid = solid.Select(Prepare).ToArray();
        _seeThrough = seeThrough.Select(Prepare).ToArray();

        var fonts = Path.Combine(AppContext.BaseDirectory, "Fonts");
        _regular = LoadFont(Path.Combine(fonts, "DejaVuSans.ttf"));
        _bold = LoadFont(Path.Combine(fonts, "DejaVuSans-Bold.ttf"));
    }

    /// <summary>
    /// Mesh draw calls in a frame, one for each shape; the UI is not counted.
    /// </summary>
    public int DrawCount => _solid.Length + _seeThrough.Length;

    /// <summary>Draws <paramref name="frames"/> frames, adding their times to <paramref name="times"/> when given.</summary>
    public void Run(int frames, FrameTimes? times)
    {
        for (var i = 0; i < frames; i++)
        {
            // The measured span includes EndDrawing with its buffer swap, so vertical sync or a
            // frame rate limit would count as drawing time. Without a times object the frames are
            // drawn but not recorded.
            var start = Stopwatch.GetTimestamp();
            DrawFrame();
            times?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadFont(_regular);
        Raylib.UnloadFont(_bold);
        // The capsule has a sphere mesh of its own rather than sharing the sphere's, so each entry
        // can be unloaded once.
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        Raylib.UnloadShader(_shader);
        // Only the material's map array is left to free. Raylib's UnloadMaterial would also unload
        // the shader, which has just been released above.
        Raylib.MemFree(_material.Maps);
    }

    private void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), ToRaylib(_snapshot.SkyTop), ToRaylib(_snapshot.SkyBottom));
        Raylib.BeginMode3D(_camera);
        // Neither start value can match a shape: no mode is -1, and NaN differs from every number.
        // The first shape drawn therefore sends both uniforms.
        var lastShading = -1;
        var lastGloss = float.NaN;
        DrawShapes(_solid, ref lastShading, ref lastGloss);
        // See-through shapes are still hidden by solid ones but write no depth, so they cannot cut
        // holes in each other. Writing must be on again afterwards, or the next frame's clear
        // would leave the old depth values in place.
        Rlgl.DisableDepthMask();
        DrawShapes(_seeThrough, ref lastShading, ref lastGloss);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        DrawUi();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Sends a uniform only when its value differs from the last one sent. The last values are
    /// passed by reference so that they carry over from the solid to the see-through pass.
    /// </summary>
    private void DrawShapes((int Kind, Matrix4x4 Placement, Raylib_cs.Color Color, int Shading, float Gloss)[] shapes, ref int lastShading, ref float lastGloss)
    {
        foreach (var (kind, placement, color, shading, gloss) in shapes)
        {
            if (shading != lastShading)
            {
                lastShading = shading;
                Raylib.SetShaderValue(_shader, _shadingLoc, shading, ShaderUniformDataType.Int);
            }

            if (gloss != lastGloss)
            {
                lastGloss = gloss;
                Raylib.SetShaderValue(_shader, _glossLoc, gloss, ShaderUniformDataType.Float);
            }

            // Maps points to native memory, so this write is seen by DrawMesh even though the
            // material itself is passed by value.
            _material.Maps[(int)MaterialMapIndex.Diffuse].Color = color;
            Raylib.DrawMesh(_meshes[kind], _material, placement);
        }
    }

    /// <summary>
    /// Plays the recorded UI operations in order, later ones on top. Fields change meaning with the
    /// kind: Radius is a corner radius, a circle's radius or the text size, and A is a centre, a
    /// corner, a line's start or the text position. All lengths are scaled to pixels along with the
    /// positions.
    /// </summary>
    private void DrawUi()
    {
        var clips = _clips;
        clips.Clear();
        foreach (var op in _snapshot.Ui)
        {
            var color = ToRaylib(op.Color);
            switch (op.Kind)
            {
                case PaintOpKind.FillRect:
                    Raylib.DrawRectangleRec(ToRec(_canvas.ToPixels(op.Rect)), color);
                    break;
                case PaintOpKind.FillRoundedRect:
                    var px = _canvas.ToPixels(op.Rect);
                    // The 0 leaves the number of corner segments to Raylib.
                    Raylib.DrawRectangleRounded(ToRec(px), Roundness(px, op.Radius * _canvas.scale), 0, color);
                    break;
                case PaintOpKind.StrokeRoundedRect:
                    var outline = _canvas.ToPixels(op.Rect);
                    Raylib.DrawRectangleRoundedLinesEx(ToRec(outline), Roundness(outline, op.Radius * _canvas.scale), 0, op.Thickness * _canvas.scale, color);
                    break;
                case PaintOpKind.FillGradientRect:
                    var g = _canvas.ToPixels(op.Rect);
                    // This call takes whole pixels, so fractions are cut off: 10.7 becomes 10.
                    Raylib.DrawRectangleGradientV((int)g.x, (int)g.y, (int)g.width, (int)g.height, color, ToRaylib(op.Color2));
                    break;
                case PaintOpKind.FillCircle:
                    Raylib.DrawCircleSector(_canvas.ToPixels(op.A), op.Radius * _canvas.scale, 0f, 360f, 32, color);
                    break;
                case PaintOpKind.StrokeCircle:
                    var r = op.Radius * _canvas.scale;
                    // The stroke grows inwards from the circle's edge: radius 20 and thickness 4
                    // give a ring from 16 to 20.
                    Raylib.DrawRing(_canvas.ToPixels(op.A), r - (op.Thickness * _canvas.scale), r, 0f, 360f, 32, color);
                    break;
                case PaintOpKind.FillTriangle:
                    // Raylib draws the triangle only if its corners run counter-clockwise, so the
                    // operation must list them in that order.
                    Raylib.DrawTriangle(_canvas.ToPixels(op.A), _canvas.ToPixels(op.B), _canvas.ToPixels(op.C), color);
                    break;
                case PaintOpKind.DrawLine:
                    Raylib.DrawLineEx(_canvas.ToPixels(op.A), _canvas.ToPixels(op.B), op.Thickness * _canvas.scale, color);
                    break;
                case PaintOpKind.DrawText:
                    var font = op.Weight == FontWeight.Bold ? _bold : _regular;
                    Raylib.DrawTextEx(font, op.Text!, _canvas.ToPixels(op.A), op.Radius * _canvas.scale, 0f, color);
                    break;
                case PaintOpKind.PushClip:
                    var clip = _canvas.ToPixels(op.Rect);
                    clips.Push(clip);
                    // Replaces the scissor area in force, if there is one; the two are not
                    // combined.
                    Raylib.BeginScissorMode((int)clip.x, (int)clip.y, (int)clip.width, (int)clip.height);
                    break;
                case PaintOpKind.PopClip:
                    // Each pop needs an earlier push, as popping an empty stack throws. After
                    // pushing A then B, the first pop puts A back in force and the second leaves
                    // drawing unclipped.
                    clips.Pop();
                    Raylib.EndScissorMode();
                    if (clips.TryPeek(out var outer))
                    {
                        Raylib.BeginScissorMode((int)outer.x, (int)outer.y, (int)outer.width, (int)outer.height);
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Reads the offsets, so the constructor has to fill them before calling it. Quads become
    /// shadows or discs and have no gloss; other kinds are drawn lit.
    /// </summary>
    private (int, Matrix4x4, Raylib_cs.Color, int, float) Prepare(BareShape shape)
    {
        var kind = (int)shape.Kind;
        if (shape.Kind != PrimitiveKind.Quad)
        {
            // Row-vector order: the mesh correction on the left applies first, then the shape's
            // own placement, then the change to Raylib's layout.
            return (kind, RightHanded.ToRaylib(_offsets[kind] * shape.World), ToRaylib(shape.Color), Lit, Math.Clamp(shape.Gloss, 0f, 1f));
        }

        // A shadow lies flat as the plane is generated; a disc is turned to face the camera.
        return shape.FlatOnFloor
            ? (kind, RightHanded.ToRaylib(shape.World), ToRaylib(shape.Color), Blob, 0f)
            : (kind, RightHanded.ToRaylib(_offsets[kind] * shape.World), ToRaylib(shape.Color), Disc, 0f);
    }

    private void SetLighting(SceneLighting lighting, Vector3 eye)
    {
        // The direction must not be zero, since normalizing it would give NaN and spoil the
        // lighting of the whole scene.
        var sun = RightHanded.Mirror(Vector3.Normalize(lighting.sunDirection));
        // Intensity is multiplied into the colour, so components above 1 can reach the shader.
        var light = new Vector3(lighting.sunColor.r, lighting.sunColor.g, lighting.sunColor.b) * lighting.sunIntensity;
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "lightDir"), sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "lightColor"), light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "skyAmbient"), ToVector(lighting.skyAmbient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "groundAmbient"), ToVector(lighting.groundAmbient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "viewPos"), eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "rimStrength"), lighting.rimStrength, ShaderUniformDataType.Float);
    }

    private static Font LoadFont(string path)
    {
        // Glyphs are drawn into the atlas at 128 pixels and scaled from there. The null list with
        // count 0 asks for Raylib's default character set.
        var font = Raylib.LoadFontEx(path, 128, null!, 0);
        var texture = font.Texture;
        // Mipmaps must exist before the trilinear filter is set. The call updates the texture
        // struct through the pointer, so it works on a local copy that is then stored back in the
        // font.
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }

    /// <summary>The engine's lighting shader source, read from the engine assembly where it ships.</summary>
    private static string ShaderSource(string name)
    {
        // Resources are found by their full name, so moving or renaming the shader files in the
        // engine makes this throw.
        using var stream = typeof(World).Assembly.GetManifestResourceStream($"Quillfen.Engine.Rendering.Shaders.{name}")
            ?? throw new InvalidOperationException($"Shader source '{name}' is not in the engine assembly.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static Vector3 ToVector(Color c) => new(c.r, c.g, c.b);

    /// <summary>
    /// Clamping comes first because a value above 1 would not fit a byte: 1.2 gives 255, and 0.5
    /// gives 127.5, which rounds to 128.
    /// </summary>
    private static Raylib_cs.Color ToRaylib(Color c) =>
        new((byte)MathF.Round(Math.Clamp(c.r, 0f, 1f) * 255f), (byte)MathF.Round(Math.Clamp(c.g, 0f, 1f) * 255f),
            (byte)MathF.Round(Math.Clamp(c.b, 0f, 1f) * 255f), (byte)MathF.Round(Math.Clamp(c.a, 0f, 1f) * 255f));

    private static Rectangle ToRec(RectF r) => new(r.x, r.y, r.width, r.height);

    /// <summary>
    /// Raylib wants the corner radius as a share of half the shorter side. For 200 by 80 pixels a
    /// radius of 20 gives 2 * 20 / 80 = 0.5, and a radius of 60 is held at 1. An empty rectangle
    /// gives 0 and avoids dividing by zero.
    /// </summary>
    private static float Roundness(RectF px, float radiusPx)
    {
        var shorter = MathF.Min(px.width, px.height);
        return shorter <= 0f ? 0f : Math.Clamp(2f * radiusPx / shorter, 0f, 1f);
    }
}
