using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;

namespace Quillfen.PhysicsReplay;

/// <summary>Counts the contact events its object hears, so the replay also compares event order effects.</summary>
public sealed class ContactCounter : Behaviour
{
    public int count;

    protected override void OnTriggerEnter(Collider other) => count++;

    protected override void OnCollisionEnter(Collision collision) => count++;
}
