using System.Globalization;

namespace Quillfen.Wheel;

/// <summary>
/// What the wheel's face says (the caption and ticket badge under the wheel, the info board's headline and
/// countdown), worked out from the state alone so no screen event can leave one of them behind the others.
/// </summary>
public readonly record struct WheelFace(string Caption, string Badge, string Headline, string Countdown)
{
    public const string FreeSpinCaption = "FREE SPIN";
    public const string TicketCaption = "SPIN TICKET";
    public const string FreeSpinHeadline = "YOU HAVE 1 FREE SPIN";
    public const string NextFreeSpin = "NEXT FREE SPIN IN";
    public const string SpinNow = "SPIN NOW";
    public const string NoCountdown = "---";

    /// <param name="freeSpinReady">"isFreeSpinDaily" is 1: the next spin is free.</param>
    /// <param name="tickets">Spin tickets held.</param>
    /// <param name="countdown">The countdown to the next free spin as text, or null while it is not known.</param>
    public static WheelFace Of(bool freeSpinReady, int tickets, string? countdown) => freeSpinReady
        ? new WheelFace(FreeSpinCaption, "1", FreeSpinHeadline, SpinNow)
        : new WheelFace(TicketCaption, tickets.ToString("N0", CultureInfo.InvariantCulture), NextFreeSpin, countdown ?? NoCountdown);
}
