using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Effects;
using Quillfen.Engine.Rendering;

namespace Quillfen.Bench;

/// <summary>
/// What the engine drew in one frame, as plain data for the bare loop: every visible shape where it stood, then as
/// many camera-facing discs as the engine drew see-through quads (particles and blob shadows), and the UI calls.
/// </summary>
public sealed class SceneSnapshot
{
    public required Vector3 CameraPosition { get; init; }
    public required Quaternion CameraRotation { get; init; }
    public required float FieldOfView { get; init; }
    public required Color SkyTop { get; init; }
    public required Color SkyBottom { get; init; }
    public required List<BareShape> Shapes { get; init; }
    public required List<PaintOp> Ui { get; init; }

    public static SceneSnapshot Take(World world, int engineDrawCount, List<PaintOp> ui)
    {
        var camera = world.MainCamera!;
        var shapes = new List<BareShape>();
        var discCentres = new List<(Vector3 At, float Size, Color Color)>();
        foreach (var root in world.Roots)
        {
            Collect(root, shapes, discCentres);
        }

        // The engine's count also holds its shadow quads; the rest of the discs stand in for those.
        var discs = Math.Max(0, engineDrawCount - shapes.Count);
        var rotation = Matrix4x4.CreateFromQuaternion(camera.transform.rotation);
        for (var i = 0; i < discs && discCentres.Count > 0; i++)
        {
            var (at, size, color) = discCentres[i % discCentres.Count];
            var placed = Matrix4x4.CreateScale(size) * rotation * Matrix4x4.CreateTranslation(at);
            shapes.Add(new BareShape(PrimitiveKind.Quad, placed, color, 0f, SeeThrough: true));
        }

        return new SceneSnapshot
        {
            CameraPosition = camera.transform.position,
            CameraRotation = camera.transform.rotation,
            FieldOfView = camera.fieldOfView,
            SkyTop = camera.backgroundColor,
            SkyBottom = camera.horizonColor,
            Shapes = shapes,
            Ui = ui,
        };
    }

    private static void Collect(Transform t, List<BareShape> shapes, List<(Vector3, float, Color)> discs)
    {
        if (!t.gameObject.activeInHierarchy)
        {
            return;
        }

        foreach (var shape in t.gameObject.GetComponents<ShapeRenderer>())
        {
            if (!shape.enabled || shape.color.a <= 0f)
            {
                continue;
            }

            shapes.Add(new BareShape(shape.kind, t.localToWorldMatrix, shape.color, shape.glossiness, shape.color.a < 0.999f));
            if (shape.castsShadow)
            {
                discs.Add((t.position - new Vector3(0f, 0.3f, 0f), 0.5f, new Color(0.05f, 0.08f, 0.2f, 0.3f)));
            }
        }

        if (t.gameObject.GetComponent<ParticleSystem>() is { } particles)
        {
            foreach (var p in particles.particles)
            {
                discs.Insert(0, (p.position, p.size, p.color));
            }
        }

        for (var i = 0; i < t.childCount; i++)
        {
            Collect(t.GetChild(i), shapes, discs);
        }
    }
}
