using Quillfen.Engine.Core;
using Quillfen.Platform.Ads;

namespace Quillfen.Platform;

/// <summary>
/// What Escape closes: a shown ad is on top of everything, so it takes the key and closes as its close button
/// does once that button is offered; a window hidden under it stays. Without an ad, the top popup closes.
/// </summary>
public static class EscapeKey
{
    public static void Press(World world)
    {
        var ads = world.Services.Find<LocalAdNetwork>();
        if (ads?.Current is null)
        {
            world.UI.CloseTopWindow();
        }
        else if (ads.CanClose)
        {
            ads.CloseCurrent();
        }
    }
}
