using Quillfen.Engine.Core;

namespace Quillfen.Engine.Physics;

/// <summary>A new solid contact, as the receiving behaviour sees it.</summary>
public sealed class Collision
{
    internal Collision(Collider collider) => this.collider = collider;

    /// <summary>The other object's collider.</summary>
    public Collider collider { get; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
