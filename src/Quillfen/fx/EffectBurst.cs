using Quillfen.Engine.Core;
using Quillfen.Engine.Effects;

namespace Quillfen.Fx;

/// <summary>A one-off effect: bursts its particles when it appears and removes itself once they have faded.</summary>
public sealed class EffectBurst : Behaviour
{
    public int count = 30;
    public float lifetime = 1.5f;

    protected override void Start()
    {
        GetComponent<ParticleSystem>()?.Emit(count);
        Destroy(gameObject, lifetime);
    }
}
