/*
 * Scales a box's local extents by the object's world scale and hands them to the library as full
 * side lengths. Building and in-place resizing both go through ExtentsAt, so a resized box matches
 * one built anew at the same scale.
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
        var extents = ExtentsAt(scale);
        return new ColliderBox(this, extents.X, extents.Y, extents.Z);
    }

    internal override bool ResizePrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        if (primitive is not ColliderBox box)
        {
            return false;
        }

        var extents = ExtentsAt(scale);
        box.Size = new Jitter2.LinearMath.JVector(extents.X, extents.Y, extents.Z);
        return true;
    }

    private Vector3 ExtentsAt(Vector3 scale)
    {
        // A negative product loses its sign in SafeExtent and a zero becomes 0.001, so size 2 at
        // scale -3 gives 6.
        var extents = _size * scale;
        return new Vector3(SafeExtent(extents.X, "box width"), SafeExtent(extents.Y, "box height"), SafeExtent(extents.Z, "box depth"));
    }
}
