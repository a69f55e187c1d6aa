using Quillfen.Engine.Core;

namespace Quillfen.Services;

/// <summary>
/// Sets the services up once at launch, from the loading scene, so the first level finds its ads loaded.
/// The home screen's popups take this call over once that screen exists.
/// </summary>
public sealed class StartServices : Behaviour
{
    protected override void Start()
    {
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
