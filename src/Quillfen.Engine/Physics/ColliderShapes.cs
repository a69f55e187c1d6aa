using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Quillfen.Engine.Physics;

/// <summary>
/// Each collider's shape in the library: built where the collider sits on the body carrying it (or on a static body
/// of its own), resized in place when only its size changes, and taken off again; knows which collider owns each shape.
/// </summary>
internal sealed class ColliderShapes
{
    private readonly LazyJitterWorld _jitter;
    private readonly Dictionary<ulong, Collider> _ownersByShapeId = new();

    public ColliderShapes(LazyJitterWorld jitter) => _jitter = jitter;

    /// <summary>The collider a live shape was built for.</summary>
    public Collider? OwnerOfShape(ulong id) => _ownersByShapeId.GetValueOrDefault(id);

    /// <summary>Forgets every shape's owner (the library's world was discarded with its shapes).</summary>
    public void Forget() => _ownersByShapeId.Clear();

    public void SyncCollider(Collider collider)
    {
        var binding = collider.Binding!;
        if (!binding.NeedsRebuild && collider.transform.Version == binding.SeenVersion)
        {
            return;
        }

        // A transform that changed may also have been moved under another body (or out from under one).
        var owner = BodySync.FindOwningBody(collider);
        if (owner != binding.Body)
        {
            Detach(collider);
            binding.Body = owner;
            binding.NeedsRebuild = true;
        }

        var placement = PlacementOf(collider, binding.Body);
        if (binding.NeedsRebuild || binding.Shape is null || !placement.RoughlyEquals(binding.Placement))
        {
            if (binding.NeedsRebuild || !Reshape(collider, placement))
            {
                Detach(collider);
                Attach(collider, placement);
            }
        }
        else if (binding.StaticBody is { } staticBody)
        {
            // Game code moved a static collider: it jumps there (the library wakes what rested on it).
            staticBody.Position = JitterMath.ToJ(collider.transform.position);
            staticBody.Orientation = JitterMath.ToJ(collider.transform.rotation);
        }

        binding.SeenVersion = collider.transform.Version;
    }

    /// <summary>Where the collider's shape sits in the frame of the body carrying it (its own frame when static).</summary>
    private static ShapePlacement PlacementOf(Collider collider, Rigidbody? carrier)
    {
        var t = collider.transform;
        var frame = carrier?.transform ?? t;
        var inverse = Quaternion.Conjugate(frame.rotation);
        var worldCentre = t.TransformPoint(collider.center);
        var offset = Vector3.Transform(worldCentre - frame.position, inverse);
        var turn = Quaternion.Normalize(inverse * t.rotation);
        return new ShapePlacement(offset, turn, t.lossyScale);
    }

    private void Attach(Collider collider, ShapePlacement placement)
    {
        var binding = collider.Binding!;
        var primitive = collider.BuildPrimitive(placement.Scale, out var primitiveTurn);
        var turn = Quaternion.Normalize(placement.Turn * primitiveTurn);
        // Exactly on the body's frame the primitive goes in as it is, and the library behaves just as with an identity wrapper.
        var shape = placement.Offset == Vector3.Zero && turn == Quaternion.Identity
            ? primitive
            : new ColliderShape(collider, primitive, JitterMath.ToJ(placement.Offset), JMatrix.CreateFromQuaternion(JitterMath.ToJ(turn)));

        if (binding.Body?.Native is { } carrier)
        {
            carrier.AddShape(shape, MassInertiaUpdateMode.Preserve);
            binding.Body.MassDirty = true;
            carrier.SetActivationState(true);
        }
        else
        {
            var own = _jitter.World.CreateRigidBody();
            NativeRoom.Make(own, isStatic: true);
            own.Tag = collider;
            own.AddShape(shape, MassInertiaUpdateMode.Preserve);
            own.MotionType = MotionType.Static;
            own.Position = JitterMath.ToJ(collider.transform.position);
            own.Orientation = JitterMath.ToJ(collider.transform.rotation);
            binding.StaticBody = own;
        }

        binding.Shape = shape;
        binding.Placement = placement;
        binding.PrimitiveTurn = primitiveTurn;
        binding.NeedsRebuild = false;
        _ownersByShapeId[shape.ShapeId] = collider;
    }

    /// <summary>
    /// Gives the collider's live shape a new size and placement in place, as <see cref="Attach"/> would have built
    /// it, so a shape that grows or shrinks every frame (the hero through a pipe) allocates nothing; false when the
    /// shape must be built anew (it would gain or lose its placing wrapper, or the collider cannot resize it).
    /// </summary>
    private bool Reshape(Collider collider, ShapePlacement placement)
    {
        var binding = collider.Binding!;
        var shape = binding.Shape!;
        var primitive = shape is ColliderShape placed ? placed.OriginalShape : shape;
        // The primitive's own turn depends only on the collider's settings, which have not changed since it was built.
        var turn = Quaternion.Normalize(placement.Turn * binding.PrimitiveTurn);
        var bare = placement.Offset == Vector3.Zero && turn == Quaternion.Identity;
        if (bare != (shape is not ColliderShape) || !collider.ResizePrimitive(primitive, placement.Scale))
        {
            return false;
        }

        if (shape is ColliderShape wrapper)
        {
            wrapper.Transformation = JMatrix.CreateFromQuaternion(JitterMath.ToJ(turn));
            wrapper.Translation = JitterMath.ToJ(placement.Offset);
        }

        if (binding.StaticBody is { } staticBody)
        {
            staticBody.Position = JitterMath.ToJ(collider.transform.position);
            staticBody.Orientation = JitterMath.ToJ(collider.transform.rotation);
        }
        else if (shape.RigidBody is { } carrier)
        {
            carrier.SetActivationState(true);
            if (binding.Body is not null)
            {
                binding.Body.MassDirty = true;
            }
        }

        _jitter.World.DynamicTree.Update(shape);
        binding.Placement = placement;
        return true;
    }

    public void Detach(Collider collider)
    {
        var binding = collider.Binding!;
        if (binding.Shape is not { } shape)
        {
            return;
        }

        if (_jitter.Existing is null)
        {
            // The world was disposed and took every body with it.
            binding.Shape = null;
            binding.StaticBody = null;
            return;
        }

        _ownersByShapeId.Remove(shape.ShapeId);
        if (binding.StaticBody is { } own)
        {
            RemoveNative(own);
            binding.StaticBody = null;
        }
        else if (shape.RigidBody is { } carrier)
        {
            carrier.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            carrier.SetActivationState(true);
            if (binding.Body is not null)
            {
                binding.Body.MassDirty = true;
            }
        }

        binding.Shape = null;
    }

    public void RemoveNative(JitterBody native)
    {
        foreach (var shape in native.Shapes)
        {
            _ownersByShapeId.Remove(shape.ShapeId);
        }

        _jitter.World.Remove(native);
    }
}
