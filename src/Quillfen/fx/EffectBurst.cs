using Quillfen.Engine.Core;
using Quillfen.Engine.Effects;

namespace Quillfen.Fx;

/// <summary>
/// A one-off effect: bursts its particles when it appears and goes back to the pool once they have faded (a copy
/// the pool did not make is destroyed then).
/// </summary>
public sealed class EffectBurst : Behaviour
{
    public int count = 30;
    public float lifetime = 1.5f;

    private float _left;

    protected override void Start()
    {
        _left = lifetime;
        if (GetComponent<ParticleSystem>() is { } particles)
        {
            // A reused copy may hold the last of its previous burst; a fresh one holds none.
            particles.Clear();
            particles.Emit(count);
        }
    }

    protected override void Update()
    {
        _left -= Time.deltaTime;
        if (_left <= 0f)
        {
            world.Pool.Despawn(gameObject);
        }
    }
}
