using Quillfen.Engine.Core;
using Quillfen.Platform.Ads;

namespace Quillfen.Platform;

/// <summary>What the Escape key does: it closes the top popup, or the ad on screen once its countdown is over.</summary>
public static class EscapeKey
{
    public static void Press(World world)
    {
        // An ad on screen is modal: Escape never closes a window hidden under it, and never skips a reward by accident.
        var ads = world.Services.Find<LocalAdNetwork>();
        if (ads?.Current is { } ad)
        {
            if (ad.Finished)
            {
                if (AdCard.Instance is { } card && card && card.world == world)
                {
                    card.Close();
                }
                else
                {
                    ads.CloseCurrent();
                }
            }

            return;
        }

        world.UI.CloseTopWindow();
    }
}
