using Quillfen.Engine.Effects;

namespace Quillfen.Menus;

/// <summary>The home popups' scene assets: the particle system that bursts coins over the screen.</summary>
public sealed class HomePopupAssets
{
    public ParticleSystem? particlePrize;
}
