/*
 * Flattens a live world into plain lists, so that its frame can be drawn again without the engine.
 * Take reads the main camera, sends each root through Collect, then adds see-through quads to
 * bring the shape list up to the engine's draw count. Collect fills three lists shared by the
 * whole walk: shapes, particles and shadows. Transforms and particles are read as they stand at
 * the call, so Take must run before the world moves on from the frame that gave the count.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Effects;
using Quillfen.Engine.Rendering;

namespace Quillfen.Bench;

/// <summary>
/// What the engine drew in one frame, as plain data for the bare loop: every visible shape where it stood, then as
/// many see-through quads as the engine drew (its particles, then shadows under the casters), and the UI calls.
/// </summary>
public sealed class SceneSnapshot
{
    private static readonly Color ShadowShade = new(0.05f, 0.08f, 0.2f, 0.32f);

    public required Vector3 CameraPosition { get; init; }
    public required Quaternion CameraRotation { get; init; }
    public required float FieldOfView { get; init; }
    public required Color SkyTop { get; init; }
    public required Color SkyBottom { get; init; }
    public required List<BareShape> Shapes { get; init; }
    public required List<PaintOp> Ui { get; init; }

    /// <summary>
    /// The world must have a main camera. The ui list is kept by reference, so the caller should
    /// not go on adding to it.
    /// </summary>
    public static SceneSnapshot Take(World world, int engineDrawCount, List<PaintOp> ui)
    {
        var camera = world.MainCamera!;
        var shapes = new List<BareShape>();
        var particles = new List<BareShape>();
        var shadows = new List<BareShape>();
        // Particle quads share the camera's rotation, which turns them to face the view.
        var facing = Matrix4x4.CreateFromQuaternion(camera.transform.rotation);
        foreach (var root in world.Roots)
        {
            Collect(root, facing, shapes, particles, shadows);
        }

        // The rest of the engine's count is see-through quads: its particles, then shadows under the casters.
        var quads = Math.Max(0, engineDrawCount - shapes.Count);
        // Shadows go last, so they are used only once the particles run out. With 100 engine draws
        // and 60 shapes, 40 quads are due; 30 particles and 5 shadows make 35, and the last five
        // wrap round to particles 0 to 4.
        particles.AddRange(shadows);
        for (var i = 0; i < quads && particles.Count > 0; i++)
        {
            shapes.Add(particles[i % particles.Count]);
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

    private static void Collect(Transform t, in Matrix4x4 facing, List<BareShape> shapes, List<BareShape> particles, List<BareShape> shadows)
    {
        // Returning here leaves out the whole branch, children included.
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

            // The last argument marks the shape as see-through: an alpha of 0.99 does, 0.9995
            // still counts as solid.
            shapes.Add(new BareShape(shape.kind, t.localToWorldMatrix, shape.color, shape.glossiness, shape.color.a < 0.999f));
            if (shape.castsShadow)
            {
                // Takes the shape as one unit wide before scaling. An X scale of 2 gives radius 1,
                // a quad scaled to 2.2, and a drop of 0.99 from the centre, just above the shape's
                // lowest point.
                var radius = 0.5f * t.lossyScale.X;
                var floor = Matrix4x4.CreateScale(2.2f * radius, 1f, 2.2f * radius) * Matrix4x4.CreateTranslation(t.position - new Vector3(0f, radius - 0.01f, 0f));
                shadows.Add(new BareShape(PrimitiveKind.Quad, floor, ShadowShade, 0f, SeeThrough: true, FlatOnFloor: true));
            }
        }

        if (t.gameObject.GetComponent<ParticleSystem>() is { } system)
        {
            foreach (var p in system.particles)
            {
                // Scale, turn, then move: with the move earlier, the rotation would swing the
                // particle around the world's origin.
                var placed = Matrix4x4.CreateScale(p.size) * facing * Matrix4x4.CreateTranslation(p.position);
                particles.Add(new BareShape(PrimitiveKind.Quad, placed, p.color, 0f, SeeThrough: true));
            }
        }

        for (var i = 0; i < t.childCount; i++)
        {
            Collect(t.GetChild(i), facing, shapes, particles, shadows);
        }
    }
}
