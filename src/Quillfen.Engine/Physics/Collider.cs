using System.Numerics;
using Jitter2.Collision.Shapes;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Physics;

/// <summary>
/// A collision shape on an object. A trigger reports overlaps without pushing. Without a <see cref="Rigidbody"/>
/// on the object or a parent the collider is static; it follows its transform when game code moves it.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Smallest extent a shape may have; the physics library rejects zero-sized shapes.</summary>
    protected const float MinimumExtent = 1e-3f;

    private bool _enabled = true;
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>The physics world's handles for this collider; a copy made by Instantiate starts without.</summary>
    internal ColliderBinding? Binding;

    public bool enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (IsAttached)
            {
                RefreshLive();
            }
        }
    }

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    internal override bool WantsLive => _enabled && base.WantsLive;

    /// <summary>The live body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => IsAttached ? BodySync.FindOwningBody(this) : null;

    /// <summary>Builds the primitive at the given world scale; <paramref name="turn"/> orients it in the object's frame.</summary>
    internal abstract RigidBodyShape BuildPrimitive(Vector3 scale, out Quaternion turn);

    /// <summary>
    /// Gives a primitive this collider built the size <see cref="BuildPrimitive"/> would give it at
    /// <paramref name="scale"/>, with the same turn; false when it cannot (then the shape is built anew).
    /// </summary>
    internal virtual bool ResizePrimitive(RigidBodyShape primitive, Vector3 scale) => false;

    internal override void EngineEnable() => world.Physics.Register(this);

    internal override void EngineDisable() => world.Physics.Unregister(this);

    internal override void EngineDestroy() => world.Physics.Unregister(this);

    internal override void ResetAfterClone() => Binding = null;

    /// <summary>Rebuilds the shape before the next step or query (size, centre, trigger switch).</summary>
    protected void ShapeChanged()
    {
        if (Binding is not null)
        {
            Binding.NeedsRebuild = true;
        }
    }

    /// <summary>A positive, finite extent; anything else is logged and replaced.</summary>
    protected float SafeExtent(float value, string what)
    {
        if (!float.IsFinite(value))
        {
            world.Log.LogWarning($"{this}: {what} is {value}; using 1.");
            return 1f;
        }

        return Math.Max(Math.Abs(value), MinimumExtent);
    }
}
