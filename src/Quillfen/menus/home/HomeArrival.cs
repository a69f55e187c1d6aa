using Quillfen.Audio;
using Quillfen.Engine.Core;
using Quillfen.Services;

namespace Quillfen.Menus.Home;

/// <summary>
/// What every arrival at home does: music back to its home volume and the services set up. Once the home popups
/// live on the screen they do this themselves, and this stands aside so nothing runs twice.
/// </summary>
public sealed class HomeArrival : Behaviour
{
    protected override void Start()
    {
        if (world.FindObjectOfType<HomePopup>() is not null)
        {
            return;
        }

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
