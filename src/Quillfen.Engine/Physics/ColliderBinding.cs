using System.Numerics;
using Jitter2.Collision.Shapes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Quillfen.Engine.Physics;

/// <summary>What the physics world holds for one live collider: its shape, the body carrying it, and the placement it was built for.</summary>
internal sealed class ColliderBinding
{
    public ColliderBinding(long id) => Id = id;

    /// <summary>Stable for the collider's life, unlike shape ids, which change when a shape is rebuilt.</summary>
    public long Id { get; }

    public RigidBodyShape? Shape;

    /// <summary>The collider's own static body when no rigidbody carries it.</summary>
    public JitterBody? StaticBody;

    /// <summary>The rigidbody carrying the shape, or null when static.</summary>
    public Rigidbody? Body;

    public bool NeedsRebuild = true;
    public int SeenVersion = -1;
    public ShapePlacement Placement;

    /// <summary>The primitive's turn onto the collider's axis, as it was built.</summary>
    public Quaternion PrimitiveTurn = Quaternion.Identity;

    /// <summary>The physics body the shape sits on now.</summary>
    public JitterBody? NativeBody => Shape?.RigidBody;
}
