using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Level.Panel;
using Quillfen.Scenes;
using Quillfen.State;

namespace Quillfen.Level;

/// <summary>
/// Opens a level file in the play scene for a picture of it (the contact sheet), and waits as a player would see
/// it: the balls settled and the footer and the skip button slid in, so every picture shows the same HUD.
/// </summary>
public static class LevelPicture
{
    /// <summary>The longest wait for the HUD; it is in about 2.5 s after the level opens.</summary>
    public const double HudWaitSeconds = 10;

    /// <summary>Opens level file <paramref name="number"/>, runs <paramref name="settleSeconds"/>, then until the HUD is in; false when it never came in.</summary>
    public static bool Open(World world, IHost host, int number, double settleSeconds)
    {
        world.Prefs.SetInt(PrefKeys.LevelIndex, number);
        world.Services.Register(new ShownLevelFile(number));
        world.StartScene(SceneNames.MainGame);
        host.RunSeconds(settleSeconds);
        return host.RunUntil(() => PlayHud.IsIn(world), HostExtensions.FramesFor(HudWaitSeconds, host.StepSeconds));
    }
}
