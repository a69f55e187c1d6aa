using Jitter2.Collision.Shapes;

namespace Quillfen.Engine.Physics;

/// <summary>The library's capsule, carrying its collider (see <see cref="ColliderBox"/>).</summary>
internal sealed class ColliderCapsule(Collider owner, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Owner { get; } = owner;
}
