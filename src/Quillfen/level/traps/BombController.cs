using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.State;

namespace Quillfen.Level.Traps;

/// <summary>
/// A falling bomb: it blows up on what it lands on. Crates, enemies, baits and spikes go with it; the hero stays for
/// its own contact to decide.
/// </summary>
public sealed class BombController : Behaviour
{
    public GameObject? Explosion;

    private bool _spent;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_spent)
        {
            return;
        }

        var touched = other.gameObject;
        var takesOther = touched.CompareTag(Tags.Obstacle) || touched.CompareTag(Tags.Enemy) ||
                         touched.CompareTag(Tags.Bait) || touched.CompareTag(Tags.Spike);
        if (!takesOther && !touched.CompareTag(Tags.Player))
        {
            return;
        }

        TrapKit.SpawnEffect(world, Explosion, transform.position, Quaternion.Identity);
        _spent = true;
        Destroy(gameObject);
        if (takesOther)
        {
            Destroy(touched);
        }
    }
}
