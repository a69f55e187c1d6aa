using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Physics;

/// <summary>A body the physics moves (dynamic) or that moves others (kinematic).</summary>
public sealed class Rigidbody : Component
{
    public bool isKinematic;
    public bool useGravity = true;
    public float mass = 1f;
    public Vector3 velocity;
    public Vector3 angularVelocity;
}
