/*
 * Turns a radius, a total height and an axis into the library's capsule, whose length leaves out
 * the round ends. A changed setting marks the shape for a rebuild through BuildPrimitive, while a
 * change of scale alone can go through ResizePrimitive. Both take the axis and extents from the
 * same helpers, so they agree on the size.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quillfen.Engine.Physics;

/// <summary>A capsule along one local axis; <see cref="height"/> includes the round ends.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>The axis the capsule runs along: 0 = x, 1 = y, 2 = z.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape BuildPrimitive(Vector3 scale, out Quaternion turn)
    {
        var axis = Axis();
        // The library's capsule runs along y; turn it onto the chosen axis.
        turn = axis switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };

        var (radius, length) = ExtentsAt(axis, scale);
        return new ColliderCapsule(this, radius, length);
    }

    internal override bool ResizePrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        if (primitive is not ColliderCapsule capsule)
        {
            return false;
        }

        // The turn need not be reported: the caller reuses the one stored at build time, which
        // holds because a new direction forces a rebuild.
        var (radius, length) = ExtentsAt(Axis(), scale);
        capsule.Radius = radius;
        capsule.Length = length;
        return true;
    }

    private int Axis()
    {
        // The setter stores any number, so a bad direction is replaced here, with a warning at
        // each build or resize.
        if (_direction is < 0 or > 2)
        {
            world.Log.LogWarning($"{this}: capsule direction {_direction} is not 0, 1 or 2; using 1 (y).");
            return 1;
        }

        return _direction;
    }

    /// <summary>The radius and the length between the round ends at a world scale.</summary>
    private (float Radius, float Length) ExtentsAt(int axis, Vector3 scale)
    {
        var s = new Vector3(Math.Abs(scale.X), Math.Abs(scale.Y), Math.Abs(scale.Z));
        // The cross-section must stay round, so the larger of the two other scales widens it: (1,
        // 2, 3) along y gives along 2, across 3.
        var (along, across) = axis switch
        {
            0 => (s.X, Math.Max(s.Y, s.Z)),
            2 => (s.Z, Math.Max(s.X, s.Y)),
            _ => (s.Y, Math.Max(s.X, s.Z)),
        };

        var r = SafeExtent(_radius * across, "capsule radius");
        var total = float.IsFinite(_height * along) ? Math.Abs(_height * along) : 2f * r;
        // Radius 0.5 and height 2 at scale 1 leave length 1; with across 3 the ends alone need 3,
        // so length stops at 0 and a sphere remains.
        return (r, Math.Max(0f, total - (2f * r)));
    }
}
