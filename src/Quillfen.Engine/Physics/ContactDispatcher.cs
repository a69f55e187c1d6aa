using System.Numerics;
using System.Reflection;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Physics;

/// <summary>
/// Hands new contacts to behaviours: each side hears about the other, on the collider's object and, when the
/// collider rides on a body elsewhere in the hierarchy, on the body's object too.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly World _world;
    private readonly List<ContactEnter> _batch = new(ContactTracker.Capacity);
    private readonly List<Behaviour> _receivers = new(16);
    private readonly Dictionary<Type, bool> _handlesCollisions = new();

    public ContactDispatcher(World world) => _world = world;

    public void Dispatch(List<ContactEnter> entered, Dictionary<long, Collider> collidersById)
    {
        if (entered.Count == 0)
        {
            return;
        }

        // Handlers may add or remove colliders; work from a copy.
        _batch.AddRange(entered);
        foreach (var (pair, isTrigger) in _batch)
        {
            if (!collidersById.TryGetValue(pair.First, out var a) || !collidersById.TryGetValue(pair.Second, out var b))
            {
                continue;
            }

            var velocityA = isTrigger ? Vector3.Zero : a.Binding?.Body?.VelocityBeforeStep ?? Vector3.Zero;
            var velocityB = isTrigger ? Vector3.Zero : b.Binding?.Body?.VelocityBeforeStep ?? Vector3.Zero;
            Deliver(a, b, isTrigger, velocityB - velocityA);
            Deliver(b, a, isTrigger, velocityA - velocityB);
        }

        _batch.Clear();
    }

    private void Deliver(Collider receiver, Collider other, bool isTrigger, Vector3 relativeVelocity)
    {
        // An earlier handler may have switched the receiver off.
        if (!receiver.EngineLive || receiver.isDestroyed)
        {
            return;
        }

        // Made only when a behaviour listens, so contacts between plain bodies allocate nothing.
        Collision? collision = null;
        DeliverTo(receiver.gameObject, other, isTrigger, relativeVelocity, ref collision);
        var body = receiver.Binding?.Body;
        if (body is not null && body.gameObject != receiver.gameObject)
        {
            DeliverTo(body.gameObject, other, isTrigger, relativeVelocity, ref collision);
        }
    }

    private void DeliverTo(GameObject target, Collider other, bool isTrigger, Vector3 relativeVelocity, ref Collision? collision)
    {
        // A snapshot, so a handler adding or removing parts does not disturb the loop; calls never nest here.
        target.GetComponents(_receivers);
        for (var i = 0; i < _receivers.Count; i++)
        {
            var behaviour = _receivers[i];
            if (!behaviour.isActiveAndEnabled || (!isTrigger && !HandlesCollisions(behaviour.GetType())))
            {
                continue;
            }

            try
            {
                if (isTrigger)
                {
                    behaviour.OnTriggerEnter(other);
                }
                else
                {
                    behaviour.OnCollisionEnter(collision ??= new Collision(other, relativeVelocity));
                }
            }
            catch (Exception e)
            {
                _world.Log.LogException(e, $"{(isTrigger ? "OnTriggerEnter" : "OnCollisionEnter")} of {behaviour}");
            }
        }

        _receivers.Clear();
    }

    // A behaviour that does not handle solid contacts would get an empty call; skipping it spares the Collision.
    private bool HandlesCollisions(Type type)
    {
        if (!_handlesCollisions.TryGetValue(type, out var handles))
        {
            var method = type.GetMethod(nameof(Behaviour.OnCollisionEnter), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                [typeof(Collision)]);
            handles = method is null || method.DeclaringType != typeof(Behaviour);
            _handlesCollisions[type] = handles;
        }

        return handles;
    }
}
