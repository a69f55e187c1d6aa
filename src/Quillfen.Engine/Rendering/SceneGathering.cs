/*
 * Flattens the object tree into draw lists, depth-first from the roots, multiplying local
 * transforms into world matrices on the way down. Collect first stores the camera pose, which the
 * billboard, particle and depth calculations read, and empties the lists; then it walks the tree
 * and finally has the shadows emitted. Results stay in the properties until the next Collect, so
 * callers must read them before gathering again.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Transform = Quillfen.Engine.Core.Transform;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Walks the object tree each frame into reused lists: solid and see-through shapes, billboards, particles and the
/// blob shadows below their casters, with shapes under a <see cref="StaticBackdrop"/> kept apart for the cached picture.
/// </summary>
internal sealed class SceneGathering
{
    private readonly PrimitiveMeshes _meshes;

    public SceneGathering(PrimitiveMeshes meshes) => _meshes = meshes;

    public DrawList Solid { get; } = new();

    public DrawList SeeThrough { get; } = new();

    public BlobShadows Shadows { get; } = new();

    public BackdropCache Backdrop { get; } = new();

    public Vector3 CameraPosition { get; private set; }

    public Vector3 CameraForward { get; private set; }

    public Quaternion CameraRotation { get; private set; }

    /// <summary>Gathers the scene as the camera at <paramref name="camera"/> sees it; backdrop subtrees apart when <paramref name="cacheBackdrop"/>.</summary>
    public void Collect(World world, Transform camera, bool cacheBackdrop)
    {
        CameraPosition = camera.position;
        CameraRotation = camera.rotation;
        // The engine looks along +z, so turning that axis by the camera's rotation gives the view
        // direction that depths are measured along.
        CameraForward = Vector3.Transform(Vector3.UnitZ, CameraRotation);
        Solid.Clear();
        SeeThrough.Clear();
        Shadows.Clear();
        Backdrop.Clear();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], Matrix4x4.Identity, false, false, cacheBackdrop);
        }

        // Emitting takes the draw lists themselves, so it has to wait until the walk has filled
        // them.
        Shadows.Emit(Solid, SeeThrough, CameraPosition, CameraForward);
        if (Backdrop.InUse)
        {
            // Backdrop casters are paired with the backdrop's own lists, which keeps their shadows
            // with the cached picture.
            Backdrop.Shadows.Emit(Backdrop.Solid, Backdrop.SeeThrough, CameraPosition, CameraForward);
        }
    }

    private void Collect(Transform t, in Matrix4x4 parentWorld, bool hasParent, bool inBackdrop, bool cacheBackdrop)
    {
        var go = t.gameObject;
        // Returning here skips the whole subtree, not just this object.
        if (!go.activeInHierarchy || go.isDestroyed)
        {
            return;
        }

        // System.Numerics multiplies row vectors, so the leftmost matrix applies first: scale,
        // then rotation, then translation, then the parent's world matrix.
        var local = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) *
                    Matrix4x4.CreateTranslation(t.localPosition);
        var world = hasParent ? local * parentWorld : local;
        var components = go.Components;
        // This search runs before any shape is added, so the marker counts wherever it sits among
        // the components and covers the object's own shapes too. The flag is passed down by value:
        // descendants inherit it, siblings do not.
        if (!inBackdrop && cacheBackdrop)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is StaticBackdrop { enabled: true, isDestroyed: false })
                {
                    inBackdrop = true;
                    Backdrop.InUse = true;
                    break;
                }
            }
        }

        var solid = inBackdrop ? Backdrop.Solid : Solid;
        var seeThrough = inBackdrop ? Backdrop.SeeThrough : SeeThrough;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case ShapeRenderer { enabled: true, isDestroyed: false } shape:
                    AddShape(shape, world, solid, seeThrough, inBackdrop ? Backdrop.Shadows : Shadows);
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
            Collect(children[i], world, true, inBackdrop, cacheBackdrop);
        }
    }

    private void AddShape(ShapeRenderer shape, in Matrix4x4 world, DrawList solid, DrawList seeThrough, BlobShadows shadows)
    {
        // The world matrix already carries the object's scale, so a size of one leaves it
        // unchanged.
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

        // Alpha decides the list: 0.5 goes to see-through, while 0.9995 counts as solid, so
        // rounding just below 1 does not cost a shape its place there.
        ref var item = ref (color.a < 0.999f ? seeThrough : solid).Add();
        item.world = _meshes.Place(shape.kind, placed);
        item.color = color;
        item.kind = shape.kind;
        item.shading = shape.emissive ? LitShader.Flat : LitShader.Lit;
        // Math.Clamp passes NaN through, so NaN is turned into 0 before clamping.
        item.gloss = Math.Clamp(float.IsNaN(shape.glossiness) ? 0f : shape.glossiness, 0f, 1f);
        // Depth is the distance along the view direction, not the straight-line distance: with the
        // camera at the origin looking along +z, a shape at (3, 0, 10) has depth 10. Shapes behind
        // the camera get a negative depth.
        item.depth = Vector3.Dot(placed.Translation - CameraPosition, CameraForward);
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
        item.depth = Vector3.Dot(placed.Translation - CameraPosition, CameraForward);
    }

    /// <summary>Each live particle as a round, camera-facing disc; particles live in world space.</summary>
    private void AddParticles(Effects.ParticleSystem system, DrawList seeThrough)
    {
        // One camera rotation serves all the particles, so it is built once outside the loop.
        var rotation = Matrix4x4.CreateFromQuaternion(CameraRotation);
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
            item.depth = Vector3.Dot(particle.position - CameraPosition, CameraForward);
        }
    }

    /// <summary>Keeps the position and scale of a world matrix and swaps its rotation for the camera's.</summary>
    private Matrix4x4 FacingCamera(in Matrix4x4 world, Vector2 size)
    {
        // Each of the first three rows is a local axis after scaling and rotation, so its length
        // is the scale along that axis. An object scaled by 2 and turned 90 degrees about y has a
        // first row of about (0, 0, -2), length 2; a size.X of 1.5 makes that 3. Lengths are never
        // negative, so mirroring from a negative scale is dropped.
        var scaleX = new Vector3(world.M11, world.M12, world.M13).Length() * size.X;
        var scaleY = new Vector3(world.M21, world.M22, world.M23).Length() * size.Y;
        var scaleZ = new Vector3(world.M31, world.M32, world.M33).Length();
        return Matrix4x4.CreateScale(scaleX, scaleY, scaleZ) * Matrix4x4.CreateFromQuaternion(CameraRotation) *
               Matrix4x4.CreateTranslation(world.Translation);
    }
}
