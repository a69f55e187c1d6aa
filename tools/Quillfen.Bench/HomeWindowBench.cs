using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.UI;
using Quillfen.Scenes;

namespace Quillfen.Bench;

/// <summary>
/// The home screen in the window, each in turns with the busy diorama: idle (nothing touched) and busy (the shop
/// window opened and closed again every second, so its slide, the fade behind it and its rows are always moving).
/// </summary>
public sealed class HomeWindowBench(Figures figures, int frames)
{
    private const int OpenFrames = 120;
    private const int ShopToggleFrames = 60;

    public void Run()
    {
        var world = new World(BenchWorlds.Options());
        using var host = new WindowHost(world);
        host.DrawUi = world.UI.Draw;
        BenchWorlds.PrepareGame(world);
        world.StartScene(SceneNames.HomeScene);
        host.TargetFps = int.MaxValue;
        host.RunFrames(OpenFrames);
        using var diorama = new DioramaTurns(host);

        var idle = diorama.Run(frames);
        idle.Report(figures, "window.home.idle", "window.home.idle.ratio");
        figures.Add("window.home.idle.alloc", idle.AllocPerFrame, "bytes/frame");

        // Found once, so the lookups do not count in the busy frames' allocation.
        var open = Named(world, "ShopButton", under: null);
        var close = Named(world, "CloseButton", under: "HomeShop");
        if (open is null || close is null)
        {
            figures.Note("home busy figures skipped: the home screen has no shop button or no shop window");
            return;
        }

        var busy = diorama.Run(frames, i =>
        {
            if (i % ShopToggleFrames == 0)
            {
                (close.gameObject.activeInHierarchy ? close : open).Click();
            }
        });
        busy.Report(figures, "window.home.busy", "window.home.busy.ratio");
        figures.Add("window.home.busy.alloc", busy.AllocPerFrame, "bytes/frame");
    }

    private static Button? Named(World world, string name, string? under) =>
        world.FindObjectsOfType<Button>(includeInactive: true).FirstOrDefault(b => b.gameObject.name == name && (under is null || Within(b.transform, under)));

    private static bool Within(Transform t, string ancestor)
    {
        for (var p = t.parent; p is not null; p = p.parent)
        {
            if (p.gameObject.name == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
