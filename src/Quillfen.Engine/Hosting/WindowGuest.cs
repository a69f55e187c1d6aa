using System.Diagnostics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Raylib_cs;

namespace Quillfen.Engine.Hosting;

/// <summary>
/// A second world run in a host's open window, stepped and drawn as the host runs its own (the same renderer,
/// painter and letterbox; the pointer fed but never pressed). Raylib drives one window per process, so this is how
/// the bench measures one screen and a reference scene in turns under the same load.
/// </summary>
public sealed class WindowGuest : IDisposable
{
    // As the host: a long gap (the host's turn) is not replayed as one huge step.
    private const double MaxDelta = 0.25;

    private readonly WindowHost _host;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Action _render;
    private double _lastFrameStart;
    private long _framesRun;
    private bool _disposed;

    /// <param name="host">The open window to draw in; it must outlive the guest.</param>
    /// <param name="world">The guest's world; the guest disposes it.</param>
    public WindowGuest(WindowHost host, World world)
    {
        _host = host;
        World = world;
        Scene = new SceneRenderer(world.Log) { BackdropSupersample = host.Scene.BackdropSupersample };
        Painter = new RaylibPainter(world.Log);
        _render = DrawFrame;
    }

    public World World { get; }
    public SceneRenderer Scene { get; }
    public RaylibPainter Painter { get; }

    /// <summary>Draws the guest's UI over its scene each frame, in canvas units.</summary>
    public Action<IPainter2D>? DrawUi { get; set; }

    /// <summary>One frame of the guest's world at the real time since its last one, drawn and shown.</summary>
    public void Frame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var now = _clock.Elapsed.TotalSeconds;
        var delta = _framesRun == 0 ? _host.StepSeconds : Math.Clamp(now - _lastFrameStart, 0.0, MaxDelta);
        _lastFrameStart = now;
        _framesRun++;
        var view = View;
        World.Input.FeedPointer(Letterbox.WindowToGame(Raylib.GetMousePosition(), view, World.Screen.width, World.Screen.height), false, 0f);
        World.Step((float)delta, _render);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Painter.Dispose();
        Scene.Dispose();
        World.Dispose();
    }

    private RectF View => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), World.Screen.width, World.Screen.height);

    private void DrawFrame()
    {
        var view = View;
        Raylib.BeginDrawing();
        try
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Scene.Draw(World, view);
            Painter.Begin(view, World.Screen.width, World.Screen.height);
            try
            {
                DrawUi?.Invoke(Painter);
            }
            finally
            {
                Painter.End();
            }
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }
}
