using Quillfen.Engine.Core;

namespace Quillfen.Fx;

/// <summary>Tells the player, with a toast, that a page a button leads to could not be opened (no browser, a bad link).</summary>
public static class LinkNotOpenedToast
{
    public const string Text = " THE PAGE COULD NOT BE OPENED ";

    public static void Attach(World world) => world.App.LinkNotOpened += Show;

    private static void Show(string url)
    {
        if (NortificationPanel.Instance is { } toast && toast)
        {
            toast.ShowNortifyWithText(Text);
        }
    }
}
