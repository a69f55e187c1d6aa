using Quillfen.State;

namespace Quillfen.Wheel;

/// <summary>
/// The wheel screen's caption, ticket badges, headline and countdown, set from the state all together; the texts
/// are only made again when what they show has changed.
/// </summary>
internal sealed class WheelFaceView(SpinWheelController wheel)
{
    private const string CountdownOver = "00h:00m:00s";

    private bool _shown;
    private bool _freeSpin;
    private int _tickets;
    private string? _countdown;

    /// <summary>The same face, kept for another controller (a copy of this one).</summary>
    public WheelFaceView For(SpinWheelController other) =>
        new(other) { _shown = _shown, _freeSpin = _freeSpin, _tickets = _tickets, _countdown = _countdown };

    public void Refresh()
    {
        var freeSpin = wheel.FreeSpinReady;
        var tickets = Wallet.SpinTickets;
        var countdown = freeSpin ? null : CountdownText();
        if (_shown && freeSpin == _freeSpin && tickets == _tickets && ReferenceEquals(countdown, _countdown))
        {
            return;
        }

        (_shown, _freeSpin, _tickets, _countdown) = (true, freeSpin, tickets, countdown);
        var face = WheelFace.Of(freeSpin, tickets, countdown);
        WheelLabel.Set(wheel._freeSpin, face.Caption);
        WheelLabel.Set(wheel.textSpinNumber, face.Badge);
        WheelLabel.Set(wheel.wheel?.SpinTicketTxt, face.Badge);
        WheelLabel.Set(wheel.textInfobase, face.Headline);
        WheelLabel.Set(wheel.textInfo, face.Countdown);
        WheelLabel.Set(wheel.textInfo1, face.Countdown);
    }

    /// <summary>The countdown to the next free spin, or null while the timer has no time to count from.</summary>
    private string? CountdownText()
    {
        if (wheel.timedRewards is not { } timer || !timer || !timer.isInitialized || timer.isErrorConnect)
        {
            return null;
        }

        return timer.timer > TimeSpan.Zero ? timer.GetFormattedTime() : CountdownOver;
    }
}
