using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Soft round shadows straight below the shapes that cast them, laid on the top of the nearest box underneath.
/// They fade as the caster rises; a caster with no box below casts none.
/// </summary>
internal sealed class BlobShadows
{
    private const float Lift = 0.01f;
    private const float Darkness = 0.32f;
    private static readonly Color Shade = new(0.05f, 0.08f, 0.2f);

    private ShadowCaster[] _casters = new ShadowCaster[32];
    private int _count;

    public void Clear() => _count = 0;

    public void Add(in Matrix4x4 world)
    {
        if (_count == _casters.Length)
        {
            Array.Resize(ref _casters, _casters.Length * 2);
        }

        var sx = new Vector3(world.M11, world.M12, world.M13).Length();
        var sz = new Vector3(world.M31, world.M32, world.M33).Length();
        _casters[_count++] = new ShadowCaster { position = world.Translation, radius = 0.5f * MathF.Max(sx, sz) };
    }

    /// <summary>Adds one shadow quad per caster that has a box below it, among the solid shapes.</summary>
    public void Emit(DrawList solid, DrawList into, Vector3 cameraPosition, Vector3 cameraForward)
    {
        for (var c = 0; c < _count; c++)
        {
            ref var caster = ref _casters[c];
            if (caster.radius <= 0f || !FindFloor(solid, caster.position, out var height))
            {
                continue;
            }

            var rise = caster.position.Y - height;
            var fade = 1f - Math.Clamp((rise - caster.radius) / (6f * caster.radius), 0f, 1f);
            if (fade <= 0f)
            {
                continue;
            }

            var size = 2.2f * caster.radius * (1f + (0.25f * (1f - fade)));
            var at = new Vector3(caster.position.X, height + Lift, caster.position.Z);
            ref var item = ref into.Add();
            // The raw quad mesh lies flat facing up, which is what a shadow on a floor wants.
            item.world = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(at);
            item.color = Shade.WithAlpha(Darkness * fade);
            item.kind = PrimitiveKind.Quad;
            item.shading = LitShader.SoftBlob;
            item.gloss = 0f;
            item.depth = Vector3.Dot(at - cameraPosition, cameraForward);
        }
    }

    /// <summary>The highest box top straight below a point (the box must not contain the point).</summary>
    private static bool FindFloor(DrawList solid, Vector3 from, out float height)
    {
        height = float.NegativeInfinity;
        var found = false;
        for (var i = 0; i < solid.Count; i++)
        {
            ref var item = ref solid[i];
            if (item.kind != PrimitiveKind.Box || !Matrix4x4.Invert(item.world, out var inverse))
            {
                continue;
            }

            var origin = Vector3.Transform(from, inverse);
            var direction = Vector3.TransformNormal(-Vector3.UnitY, inverse);
            if (EntryDistance(origin, direction, out var t) && t > 0f)
            {
                var y = from.Y - t;
                if (y > height)
                {
                    height = y;
                    found = true;
                }
            }
        }

        return found;
    }

    /// <summary>Slab test against the unit box; <paramref name="t"/> is in units of the ray's world length.</summary>
    private static bool EntryDistance(Vector3 origin, Vector3 direction, out float t)
    {
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < -0.5f || o > 0.5f)
                {
                    t = 0f;
                    return false;
                }

                continue;
            }

            var t1 = (-0.5f - o) / d;
            var t2 = (0.5f - o) / d;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
        }

        t = near;
        return near <= far && far > 0f;
    }
}
