/*
 * Gives a sphere collider its physics shape, either built new or resized in place, with both paths
 * sizing it through RadiusAt.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quillfen.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set
        {
            // Stored before ShapeChanged, which runs even when the value is the same.
            _radius = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape BuildPrimitive(Vector3 scale, out Quaternion turn)
    {
        turn = Quaternion.Identity;
        // Radius 0.5 at scale (1, -3, 2) hands 0.5 * 3 = 1.5 to SafeExtent.
        return new ColliderSphere(this, RadiusAt(scale));
    }

    internal override bool ResizePrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        // Any other shape type is left untouched and reported as false.
        if (primitive is not ColliderSphere sphere)
        {
            return false;
        }

        sphere.Radius = RadiusAt(scale);
        return true;
    }

    // A sphere stays round: the largest axis of the scale wins.
    private float RadiusAt(Vector3 scale) =>
        SafeExtent(_radius * Math.Max(Math.Abs(scale.X), Math.Max(Math.Abs(scale.Y), Math.Abs(scale.Z))), "sphere radius");
}
