using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.State;

namespace Quillfen.Level.Traps;

/// <summary>
/// A bullet or a cannon ball: it flies along its own forward axis (backward for a negative speed) through walls and
/// ground alike, and stops only at the hero, an enemy or a bait.
/// </summary>
public sealed class BulletScript : Behaviour
{
    public float speed = 3f;
    public bool Canon;

    protected override void Awake()
    {
        if (Canon)
        {
            TrapKit.PlaySound(world, static s => s.ShootCanon());
        }
        else
        {
            TrapKit.PlaySound(world, static s => s.ShootBullet());
        }
    }

    protected override void Update() => transform.position += transform.forward * speed * Time.deltaTime;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player) || other.CompareTag(Tags.Enemy) || other.CompareTag(Tags.Bait))
        {
            Destroy(gameObject);
        }
    }
}
