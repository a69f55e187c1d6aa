/*
 * Holds an object's local position, rotation and scale and its place in the object tree, and
 * derives world values from them. World values are not cached: each read walks the parent links up
 * to the root, and each world setter converts its value into the parent's space and stores it
 * locally. Links run both ways, so a transform with a parent is in that parent's child list, while
 * one without is normally in the world's root list. Changes to local values end in Touch, which
 * raises Version through the whole subtree so that readers can notice movement. SetParent ties
 * these together: it relinks, restores the world pose if asked, then has the world refresh
 * activation.
 */
using System.Numerics;
using Quillfen.Engine.Mathematics;

namespace Quillfen.Engine.Core;

/// <summary>Position, rotation and scale relative to the parent; children keep their order.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;

    /// <summary>Raised in the world whenever this transform or an ancestor moves; bodies read it to follow.</summary>
    internal int Version { get; private set; }

    internal IReadOnlyList<Transform> Children => _children;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root => _parent is null ? this : _parent.root;

    public int childCount => _children.Count;

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Touch();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            // Kept at unit length, because the matrix and the inverse rotations built from it
            // assume a unit quaternion.
            _localRotation = Quaternion.Normalize(value);
            Touch();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Touch();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(_localRotation);
        set => localRotation = Rotation.Euler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // System.Numerics uses row vectors, so the product reads left to right: scale, rotate,
            // translate, then the parent's matrix.
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                        Matrix4x4.CreateTranslation(_localPosition);
            return _parent is null ? local : local * _parent.localToWorldMatrix;
        }
    }

    /// <summary>
    /// A zero scale on any axis, here or in an ancestor, leaves no inverse; identity is returned
    /// then, so points pass through unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 position
    {
        get => _parent is null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // The right-hand quaternion applies first: the local rotation, then the parent's. The
        // setter undoes the parent's by multiplying its inverse on the left.
        get => _parent is null ? _localRotation : Quaternion.Normalize(_parent.rotation * _localRotation);
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>
    /// Multiplies scales axis by axis and ignores rotation, so it is only approximate when a
    /// rotated child sits under an unevenly scaled parent.
    /// </summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _localScale * _parent.lossyScale;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Rotation.LookRotation(value);
    }

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);
    /// <summary>
    /// Uses rotation alone, so unlike TransformPoint the result ignores position and scale and
    /// keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    /// <summary>Rotates by Euler degrees about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = Rotation.Euler(eulerDegrees);
        // Left multiplication turns about the world axes after the current rotation; right
        // multiplication turns about the object's own axes.
        rotation = worldSpace ? delta * rotation : rotation * delta;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var direction = worldTarget - position;
        // A target within about 1e-6 units gives no usable direction, so the rotation stays as it
        // was.
        if (direction.LengthSquared() > 1e-12f)
        {
            rotation = Rotation.LookRotation(direction, worldUp);
        }
    }

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent is null ? world.RootIndexOf(this) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            world.SetRootIndex(this, index);
            return;
        }

        _parent._children.Remove(this);
        // The clamp uses the count after removal: with three children, int.MaxValue becomes 2, the
        // last place. This is what SetAsLastSibling relies on.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a name path such as "Panel/Button" (inactive ones included).</summary>
    public Transform? Find(string path)
    {
        // A path with no parts returns this transform itself. Each step takes the first live match
        // and never backtracks, so with two children named "Panel" only the first is searched for
        // "Button".
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.gameObject.name == part && !child.isDestroyed)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself; SetParent thereby
        // also refuses to parent a transform to itself.
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent)
        {
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent {name} under its own descendant {newParent.name}.");
        }

        // World values must be read before the links change, since they are computed through the
        // old parent.
        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;

        if (_parent is null)
        {
            world.RemoveRoot(this);
        }
        else
        {
            _parent._children.Remove(this);
        }

        _parent = newParent;
        if (newParent is null)
        {
            world.AddRoot(this);
        }
        else
        {
            newParent._children.Add(this);
            // The whole subtree takes the new parent's scene name. Moving to the root leaves the
            // name unchanged.
            World.MarkScene(this, newParent.gameObject.scene);
        }

        if (worldPositionStays)
        {
            rotation = worldRotation;
            position = worldPosition;
            // Divides the parent's scale out: world scale 2 under a parent of scale 4 gives local
            // 0.5. An axis where the parent is zero keeps the world scale, avoiding a division by
            // zero.
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0f ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0f ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0f ? worldScale.Z : worldScale.Z / parentScale.Z);
        }

        // Needed even when local values are kept, because the new parent moves the object in the
        // world; it also covers the scale written straight to its field above.
        Touch();
        // Comes last because active-in-hierarchy depends on the new ancestors, and the callbacks
        // it runs should see the finished move.
        world.RefreshActivation(this);
    }

    internal void DetachFromParentForDestroy()
    {
        if (_parent is null)
        {
            world.RemoveRoot(this);
        }
        else
        {
            _parent._children.Remove(this);
        }

        // Leaves the transform in neither a child list nor the root list, with no Touch or
        // activation refresh.
        _parent = null;
    }

    /// <summary>Copies local values from another transform without raising parent changes.</summary>
    internal void CopyLocal(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        Touch();
    }

    internal void AdoptChildDuringClone(Transform child)
    {
        // Only links the two sides. The child must not already be in another parent's list or the
        // root list, and the caller handles scene and activation.
        child._parent = this;
        _children.Add(child);
    }

    private void Touch()
    {
        // One operation can raise this several times (SetParent keeping the world pose does so
        // three times), so compare versions for difference, not for a step of one.
        Version++;
        foreach (var child in _children)
        {
            child.Touch();
        }
    }
}
