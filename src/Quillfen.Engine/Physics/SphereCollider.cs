/*
 * Builds a sphere shape for the physics from a radius and a scale; setting the radius calls
 * ShapeChanged, even when the value is the same.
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
            _radius = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape BuildPrimitive(Vector3 scale, out Quaternion turn)
    {
        turn = Quaternion.Identity;
        // A sphere stays round: the largest axis of the scale wins.
        var largest = Math.Max(Math.Abs(scale.X), Math.Max(Math.Abs(scale.Y), Math.Abs(scale.Z)));
        // Radius 0.5 at scale (1, -3, 2) passes 1.5 to SafeExtent, since signs are dropped.
        return new ColliderSphere(this, SafeExtent(_radius * largest, "sphere radius"));
    }
}
