/*
 * Holds the run's references to its screens and services in nullable slots, with no logic of its
 * own. SpinWheelController.Instance, for one, reads and writes its slot here: the screen's Start
 * fills it when it is null or dead, and OnDestroy empties it only while it still holds that same
 * screen, so readers must expect null.
 */
using Quillfen.Audio;
using Quillfen.Fx;
using Quillfen.Level;
using Quillfen.Level.Panel;
using Quillfen.Level.Pins;
using Quillfen.Menus;
using Quillfen.Menus.Map;
using Quillfen.Offers.Manager;
using Quillfen.Platform.Ads;
using Quillfen.Services;
using Quillfen.Wheel;

namespace Quillfen.State;

/// <summary>The run's one live object of each screen and service, each slot named after its type.</summary>
public sealed class RunInstances
{
    public CanvasManager? CanvasManager;
    public GameManager? GameManager;
    public MovingObj? MovingObj;
    public ShowCoinsMain? ShowCoinsMain;
    public LoadingPanel? LoadingPanel;
    public LevelSelection? LevelSelection;
    public NortificationPanel? NortificationPanel;
    public SoundController? SoundController;
    public AudioManager? AudioManager;
    public AllServicesControls? AllServicesControls;
    public RemoteConfigChangeValue? RemoteConfigChangeValue;
    public AdCard? AdCard;
    public HomePopup? HomePopup;
    public OfferManagerInGame? OfferManagerInGame;
    public SpinWheelController? SpinWheelController;
    public DataManager? DataManager;
}
