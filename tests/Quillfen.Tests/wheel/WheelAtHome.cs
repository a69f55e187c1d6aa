using Quillfen.Wheel;
using Quillfen.Wheel.Mechanics;
using System.Globalization;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Preferences;
using Quillfen.State;
using Quillfen.Tests.Menus;

namespace Quillfen.Tests.Wheel;

/// <summary>The home screen with the prize wheel's window, worked through its buttons as a player does.</summary>
internal sealed class WheelAtHome : IDisposable
{
    public const string OpenButton = "HomeCanvas/LeftColumn/WheelSlot/WheelButton";
    public const string SpinButton = "HomeCanvas/WheelWindow/Panel/SpinButton";

    public WheelAtHome(Action<PreferenceStore>? prefs = null, string? dataDirectory = null) =>
        Home = new HomeWithPopups(prefs: prefs, dataDirectory: dataDirectory);

    /// <summary>A player past the first run: the free spin used or not, some tickets, the countdown's start.</summary>
    public static Action<PreferenceStore> Returning(bool freeSpin, int tickets, Func<DateTime, DateTime>? countdownStart = null) => prefs =>
    {
        prefs.SetInt(PrefKeys.Firaaametoooplay, 1);
        prefs.SetInt(PrefKeys.IsFreeSpinDaily, freeSpin ? 1 : 0);
        prefs.SetInt(PrefKeys.Spinticket, tickets);
        if (countdownStart is not null)
        {
            prefs.SetString(PrefKeys.TimesTimedRewardSpin, countdownStart(DateTime.Now).ToString("O", CultureInfo.InvariantCulture));
        }
    };

    public HomeWithPopups Home { get; }

    public SpinWheelController Screen => SpinWheelController.Instance!;

    public PrizeWheel Wheel => Screen.wheel!;

    /// <summary>What the face says now: the caption and badge under the wheel, the board's headline and countdown.</summary>
    public (string Caption, string Badge, string Headline, string Countdown) Face =>
        (Screen._freeSpin!.text, Screen.textSpinNumber!.text, Screen.textInfobase!.text, Screen.textInfo!.text);

    /// <summary>Peg clicks the audio played so far.</summary>
    public int PegClicks => ((SilentAudioBackend)Home.World.Audio.Backend).Played.Count(p => p.ClipName == "PegClick");

    public void Open()
    {
        Home.Click(OpenButton);
        Home.Host.RunSeconds(0.5);
    }

    public void Spin() => Home.Click(SpinButton);

    /// <summary>Runs until the spin's prize is in the balance; false when it never came.</summary>
    public bool RunUntilPaid(int coinsBefore) => Home.Host.RunUntil(() => Home.Coins > coinsBefore, 60 * 15);

    public void Dispose() => Home.Dispose();
}
