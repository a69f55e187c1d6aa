namespace Quillfen.Engine.Physics;

/// <summary>A shape in the physics library's world that knows the collider it was built for.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}
