using Quillfen.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.State;

namespace Quillfen.Level.Traps;

/// <summary>A shot that flies along its own forward axis (backward when its speed is negative) until it hits a character.</summary>
public sealed class BulletScript : Behaviour
{
    public float speed = 3f;
    public bool Canon;

    protected override void Start()
    {
        if (SoundCheck.IsOn(PlayerPrefs) && SoundController.Sound is { } sound)
        {
            if (Canon)
            {
                sound.ShootCanon();
            }
            else
            {
                sound.ShootBullet();
            }
        }
    }

    protected override void Update() => transform.position += transform.forward * (speed * Time.deltaTime);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player) || other.CompareTag(Tags.Enemy) || other.CompareTag(Tags.Bait))
        {
            Destroy(gameObject);
        }
    }
}
