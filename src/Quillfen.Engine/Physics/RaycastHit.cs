/*
 * Carries one ray hit as plain mutable fields; by default collider is null.
 */
using System.Numerics;

namespace Quillfen.Engine.Physics;

public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider collider;
}
