/*
 * Passes the two enter callbacks on to delegates that a test assigns; a delegate left null is
 * skipped, so a test can hook just one.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Tests.Physics;

/// <summary>Runs the test's own code on contact events.</summary>
public sealed class CollisionCatcher : Behaviour
{
    public Action<Collision>? caught;
    public Action<Collider>? onTrigger;

    protected internal override void OnCollisionEnter(Collision collision) => caught?.Invoke(collision);

    protected internal override void OnTriggerEnter(Collider other) => onTrigger?.Invoke(other);
}
