using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.UI;

namespace Quillfen.Engine.Tests.UI;

/// <summary>A headless host at the default 540 × 960 screen with one canvas (half a screen pixel per canvas unit).</summary>
public sealed class UiScene : IDisposable
{
    public UiScene(int screenWidth = 540, int screenHeight = 960)
    {
        host = new HeadlessHost(new WorldOptions { LogToFile = false, ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        host.World.Log.ConsoleEnabled = false;
        canvas = UiBuilder.CreateCanvas(world);
    }

    public HeadlessHost host { get; }
    public World world => host.World;
    public Canvas canvas { get; }
    public Transform root => canvas.transform;

    /// <summary>The screen point of a canvas point.</summary>
    public static Vector2 Screen(float canvasX, float canvasY) => new(canvasX / 2f, canvasY / 2f);

    public void Tap(float canvasX, float canvasY)
    {
        world.Input.QueueTap(Screen(canvasX, canvasY));
        host.Frame();
    }

    /// <summary>Holds the pointer at a canvas point for one frame.</summary>
    public void Hold(float canvasX, float canvasY, bool down = true, float wheel = 0f)
    {
        world.Input.FeedPointer(Screen(canvasX, canvasY), down, wheel);
        host.Frame();
    }

    public Button AddButton(string name, Vector2 size, List<string> clicks, Transform? parent = null)
    {
        var button = UiBuilder.CreateButton(parent ?? root, name, name, size, Color.white);
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public void Dispose() => host.Dispose();
}
