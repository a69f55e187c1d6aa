using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;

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
        var takesOther = touched.CompareTag(HazardTags.Obstacle) || touched.CompareTag(HazardTags.Enemy) ||
                         touched.CompareTag(HazardTags.Bait) || touched.CompareTag(HazardTags.Spike);
        if (!takesOther && !touched.CompareTag(HazardTags.Player))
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
