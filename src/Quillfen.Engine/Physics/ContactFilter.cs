using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quillfen.Engine.Physics;

/// <summary>
/// Hooks the physics library's collision pipeline: layers that ignore each other are dropped early, and a pair
/// with a trigger in it is recorded as an overlap and never pushed apart. Steps run on one thread, so no locking.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly LayerCollisionMatrix _layers;
    private readonly INarrowPhaseFilter? _next;
    private readonly Action<Collider, Collider> _triggerOverlap;

    public ContactFilter(LayerCollisionMatrix layers, INarrowPhaseFilter? next, Action<Collider, Collider> triggerOverlap)
    {
        _layers = layers;
        _next = next;
        _triggerOverlap = triggerOverlap;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not IColliderShape a || proxyB is not IColliderShape b || !Ignored(a.Owner, b.Owner);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal,
        ref float penetration)
    {
        if (shapeA is IColliderShape { Owner: var a } && shapeB is IColliderShape { Owner: var b })
        {
            // Checked again here: the broad phase keeps pairs it already accepted when layers change.
            if (Ignored(a, b))
            {
                return false;
            }

            if (a.isTrigger || b.isTrigger)
            {
                _triggerOverlap(a, b);
                return false;
            }
        }

        return _next is null || _next.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }

    private bool Ignored(Collider a, Collider b) =>
        _layers.Ignores(a.gameObject.layer, b.gameObject.layer);
}
