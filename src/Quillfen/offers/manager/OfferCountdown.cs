using System.Collections;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Offers.Timers;

namespace Quillfen.Offers.Manager;

/// <summary>An offer's countdown text and its "running" mark, set from its timer every frame.</summary>
public static class OfferCountdown
{
    public const string CountdownOver = "00h:00m:00s";

    public static IEnumerator Tick(OfferTimer timer, Text? text, GameObject? shown)
    {
        var counting = false;
        while (timer)
        {
            timer.TickTime();
            if (timer.timer > TimeSpan.Zero)
            {
                counting = true;
                SetText(text, timer.GetFormattedTime());
                shown?.SetActive(true);
            }
            else if (counting)
            {
                // A countdown can end between two frames far apart (a machine that slept): it reads zero, not its last second.
                SetText(text, CountdownOver);
            }

            yield return null;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text && text!.text != value)
        {
            text.text = value;
        }
    }
}
