using Jitter2.Collision.Shapes;

namespace Quillfen.Engine.Physics;

/// <summary>
/// The library's primitives, carrying their collider. A collider placed exactly on its body's frame uses one of
/// these as it is; wrapping it in a transformed shape would make every support query go through the wrapper.
/// </summary>
internal sealed class ColliderBox(Collider owner, float width, float height, float depth) : BoxShape(width, height, depth), IColliderShape
{
    public Collider Owner { get; } = owner;
}
