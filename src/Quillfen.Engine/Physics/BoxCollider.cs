/*
 * Scales the box's local extents into a library box; changing the size only marks a live shape for
 * rebuilding.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quillfen.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents in the object's local space, before its scale.</summary>
    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape BuildPrimitive(Vector3 scale, out Quaternion turn)
    {
        turn = Quaternion.Identity;
        var extents = _size * scale;
        // SafeExtent drops the sign a mirrored scale gives: size 2 at scale -3 is 6 wide.
        return new ColliderBox(this, SafeExtent(extents.X, "box width"), SafeExtent(extents.Y, "box height"), SafeExtent(extents.Z, "box depth"));
    }
}
