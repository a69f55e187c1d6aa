using Quillfen.Engine.Core;
using Quillfen.Engine.Scenes;

namespace Quillfen.Fx;

/// <summary>Tells the player, with a toast, that the screen a button asked for cannot be opened.</summary>
public static class RefusedSceneToast
{
    public const string ComingSoon = " COMING SOON ";
    public const string CannotOpen = " THIS SCREEN CANNOT BE OPENED ";

    public static void Attach(World world) => world.Scenes.LoadRefused += Show;

    public static string TextFor(SceneLoadRefusal refusal) => refusal.Planned ? ComingSoon : CannotOpen;

    private static void Show(SceneLoadRefusal refusal)
    {
        // The loading scene has no toast; its own PLAY button covers a missing home screen.
        if (NortificationPanel.Instance is { } toast && toast)
        {
            toast.ShowNortifyWithText(TextFor(refusal));
        }
    }
}
