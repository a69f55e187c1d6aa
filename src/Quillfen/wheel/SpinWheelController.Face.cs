using Quillfen.State;

namespace Quillfen.Wheel;

public sealed partial class SpinWheelController
{
    private bool _faceShown;
    private bool _faceFreeSpin;
    private int _faceTickets;
    private string? _faceCountdown;

    /// <summary>
    /// Sets the caption, the ticket badges, the headline and the countdown from the state, all together. Called on
    /// open, at a spin's start and stop, with a prize, after a ticket purchase, when the free spin comes back and
    /// every frame for the countdown; the texts are only made again when what they show has changed.
    /// </summary>
    public void RefreshFace()
    {
        var freeSpin = FreeSpinReady;
        var tickets = Wallet.SpinTickets;
        var countdown = freeSpin ? null : CountdownText();
        if (_faceShown && freeSpin == _faceFreeSpin && tickets == _faceTickets && ReferenceEquals(countdown, _faceCountdown))
        {
            return;
        }

        (_faceShown, _faceFreeSpin, _faceTickets, _faceCountdown) = (true, freeSpin, tickets, countdown);
        var face = WheelFace.Of(freeSpin, tickets, countdown);
        SetText(_freeSpin, face.Caption);
        SetText(textSpinNumber, face.Badge);
        SetText(wheel?.SpinTicketTxt, face.Badge);
        SetText(textInfobase, face.Headline);
        SetText(textInfo, face.Countdown);
        SetText(textInfo1, face.Countdown);
    }

    private const string CountdownOver = "00h:00m:00s";

    /// <summary>The countdown to the next free spin, or null while the timer has no time to count from.</summary>
    private string? CountdownText()
    {
        if (timedRewards is not { } timer || !timer || !timer.isInitialized || timer.isErrorConnect)
        {
            return null;
        }

        return timer.timer > TimeSpan.Zero ? timer.GetFormattedTime() : CountdownOver;
    }
}
