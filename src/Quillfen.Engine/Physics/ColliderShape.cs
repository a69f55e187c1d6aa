using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quillfen.Engine.Physics;

/// <summary>A collider's primitive placed off its body's frame; the physics library hands it back in filters and queries.</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive, JVector translation, JMatrix rotation)
        : base(primitive, translation, rotation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
