using Jitter2.Collision.Shapes;

namespace Quillfen.Engine.Physics;

/// <summary>The library's sphere, carrying its collider (see <see cref="ColliderBox"/>).</summary>
internal sealed class ColliderSphere(Collider owner, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Owner { get; } = owner;
}
