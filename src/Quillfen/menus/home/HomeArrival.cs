using Quillfen.Audio;
using Quillfen.Engine.Core;
using Quillfen.Services;

namespace Quillfen.Menus.Home;

/// <summary>What every arrival at home does: music back to its home volume and the services set up.</summary>
public sealed class HomeArrival : Behaviour
{
    protected override void Start()
    {
        if (AudioManager.Instance is { } music && music)
        {
            music.NormalVolume();
        }

        if (AllServicesControls.Instance is { } hub && hub && hub.world == world)
        {
            hub.InitAllService();
        }
        else
        {
            Debug.LogWarning("No services object in this run; ads are not set up.");
        }
    }
}
