using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Physics;

/// <summary>
/// Hands new contacts to behaviours: each side hears about the other, on the collider's object and, when the
/// collider rides on a body elsewhere in the hierarchy, on the body's object too.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly World _world;
    private readonly List<ContactEnter> _batch = new();
    private readonly List<Behaviour> _receivers = new();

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

            if (isTrigger)
            {
                Deliver(a, b, null);
                Deliver(b, a, null);
            }
            else
            {
                var velocityA = a.Binding?.Body?.VelocityBeforeStep ?? Vector3.Zero;
                var velocityB = b.Binding?.Body?.VelocityBeforeStep ?? Vector3.Zero;
                Deliver(a, b, new Collision(b, velocityB - velocityA));
                Deliver(b, a, new Collision(a, velocityA - velocityB));
            }
        }

        _batch.Clear();
    }

    private void Deliver(Collider receiver, Collider other, Collision? collision)
    {
        // An earlier handler may have switched the receiver off.
        if (!receiver.EngineLive || receiver.isDestroyed)
        {
            return;
        }

        DeliverTo(receiver.gameObject, other, collision);
        var body = receiver.Binding?.Body;
        if (body is not null && body.gameObject != receiver.gameObject)
        {
            DeliverTo(body.gameObject, other, collision);
        }
    }

    private void DeliverTo(GameObject target, Collider other, Collision? collision)
    {
        // A snapshot, so a handler adding or removing parts does not disturb the loop; calls never nest here.
        target.GetComponents(_receivers);
        for (var i = 0; i < _receivers.Count; i++)
        {
            var behaviour = _receivers[i];
            if (!behaviour.isActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (collision is null)
                {
                    behaviour.OnTriggerEnter(other);
                }
                else
                {
                    behaviour.OnCollisionEnter(collision);
                }
            }
            catch (Exception e)
            {
                _world.Log.LogException(e, $"{(collision is null ? "OnTriggerEnter" : "OnCollisionEnter")} of {behaviour}");
            }
        }

        _receivers.Clear();
    }
}
