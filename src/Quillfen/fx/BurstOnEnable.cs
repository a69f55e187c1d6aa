using Quillfen.Engine.Core;
using Quillfen.Engine.Effects;

namespace Quillfen.Fx;

/// <summary>Bursts its particles each time its object is switched on (the win confetti).</summary>
public sealed class BurstOnEnable : Behaviour
{
    public int count = 60;

    protected override void OnEnable() => GetComponent<ParticleSystem>()?.Emit(count);
}
