using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace Quillfen.Engine.Physics;

/// <summary>
/// The library never tests a kinematic body against a static or another kinematic one, yet a pin or a moving
/// block passing through a static trigger (or carrying one) must report it. Moving kinematic bodies are checked here.
/// </summary>
internal sealed class KinematicTriggerScan
{
    // Sized for a crowded spot at once: growing it in play would cost garbage the first time a block passes one.
    private readonly List<IDynamicTreeProxy> _candidates = new(64);

    public void Scan(JitterWorld jitter, List<Rigidbody> bodies, LayerCollisionMatrix layers, ContactTracker contacts)
    {
        foreach (var body in bodies)
        {
            if (body.Native is not { MotionType: MotionType.Kinematic, IsActive: true } native)
            {
                continue;
            }

            foreach (var shape in native.Shapes)
            {
                if (shape is IColliderShape { Owner: var owner })
                {
                    ScanShape(jitter, shape, owner, native, layers, contacts);
                }
            }
        }
    }

    private void ScanShape(JitterWorld jitter, RigidBodyShape mine, Collider mineOwner, JitterBody native, LayerCollisionMatrix layers, ContactTracker contacts)
    {
        _candidates.Clear();
        jitter.DynamicTree.Query(_candidates, mine.WorldBoundingBox);
        foreach (var candidate in _candidates)
        {
            // Pairs with a dynamic body go through the library's own pipeline and the trigger filter.
            if (candidate is not RigidBodyShape other || other is not IColliderShape { Owner: var otherOwner } ||
                other.RigidBody is not { } otherBody || otherBody == native ||
                otherBody.MotionType == MotionType.Dynamic || !(mineOwner.isTrigger || otherOwner.isTrigger) ||
                layers.Ignores(mineOwner.gameObject.layer, otherOwner.gameObject.layer))
            {
                continue;
            }

            if (Overlaps(mine, native, other, otherBody))
            {
                contacts.RecordTrigger(mineOwner.Binding!.Id, otherOwner.Binding!.Id);
            }
        }
    }

    private static bool Overlaps(RigidBodyShape a, JitterBody bodyA, RigidBodyShape b, JitterBody bodyB)
    {
        // The overlap test wants shape b in shape a's frame, which is a's body frame.
        var inverse = JQuaternion.Conjugate(bodyA.Orientation);
        var orientation = JQuaternion.Multiply(inverse, bodyB.Orientation);
        var position = JVector.Transform(bodyB.Position - bodyA.Position, inverse);
        return NarrowPhase.Overlap(a, b, orientation, position);
    }
}
