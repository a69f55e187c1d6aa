using System.Diagnostics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Rendering;
using Raylib_cs;

namespace Quillfen.Engine.Hosting;

/// <summary>
/// Runs the world in a Raylib window titled "Quillfen" with the game's <see cref="AppIcon"/>: portrait, resizable, the game view (the world's screen
/// size) letterboxed at its aspect with black bars. Each frame feeds the pointer (mapped into game-screen pixels;
/// a press that starts in the bars is ignored) and the measured real time to <see cref="World.Step"/>, whose
/// render step draws the 3D scene, then <see cref="DrawUi"/> through <see cref="Painter"/>. The host caps itself at
/// <see cref="TargetFps"/>, the display's refresh rate (software GL under a virtual screen has no vsync), sleeping
/// between frames, and leaves the picture alone in a frame that would draw it unchanged. The window opens at the game size,
/// scaled down to fit within 1800 × 1000 pixels when larger.
/// </summary>
public sealed class WindowHost : IHost
{
    public const string Title = "Quillfen";

    // Longer gaps (a dragged window, a breakpoint) are not replayed as one huge step.
    private const double MaxDelta = 0.25;

    private static bool s_open;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly WindowKeyboard _keyboard = new();
    private readonly Action _render;
    private double _lastFrameStart;
    private long _framesRun;
    private long _closeRefusedAt = -1;
    private string? _lastLayerFailure;
    private readonly HashingPainter _hashing;
    private int _shownPrint;
    private double _shownAt = double.NegativeInfinity;
    private bool _pressInside;
    private bool _disposed;

    public WindowHost(WorldOptions? options = null, bool antialias = true)
        : this(new World(options), antialias)
    {
    }

    /// <param name="world">The world to run; the host disposes it.</param>
    /// <param name="antialias">Multisampled edges; software GL pays about double the frame time for them.</param>
    public WindowHost(World world, bool antialias = true)
        : this(Task.FromResult(world), world.Log, world.Screen.width, world.Screen.height, antialias)
    {
    }

    /// <summary>
    /// Opens the window while <paramref name="making"/> makes the world on another thread (reading its saves is a
    /// good part of start-up), then takes it. The world must log to <paramref name="log"/> and have the game view of
    /// <paramref name="gameWidth"/> × <paramref name="gameHeight"/>. The host disposes the world; when the window
    /// cannot be opened the caller still owns it, and when making it failed the window is closed again and the
    /// failure thrown.
    /// </summary>
    public WindowHost(Task<World> making, Logger log, int gameWidth, int gameHeight, bool antialias = true)
    {
        if (s_open)
        {
            throw new InvalidOperationException("A Quillfen window is already open; Raylib drives one window per process.");
        }

        if (!IsDisplayAvailable)
        {
            throw new InvalidOperationException("No display is available (DISPLAY and WAYLAND_DISPLAY are unset); run headless or under xvfb-run.");
        }

        if (!WindowHostDisplay.TryHold(out var held))
        {
            throw new InvalidOperationException($"The display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be reached; run headless or under xvfb-run.");
        }

        var (width, height) = Letterbox.WindowSizeFor(gameWidth, gameHeight);
        WindowHostLog.Attach(log);
        // The UI font's glyphs and the icon are made while the window opens (after the log is ours, as Raylib may speak
        // from that thread); only handing them over waits for them.
        using var face = RaylibPainter.StartBakingRegularFace();
        var icon = Task.Run(() => AppIcon.Paint(AppIcon.WindowSize));
        Raylib.SetConfigFlags(antialias ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        try
        {
            Raylib.InitWindow(width, height, Title);
        }
        finally
        {
            WindowHostDisplay.Release(held);
        }

        if (!Raylib.IsWindowReady())
        {
            WindowHostLog.Detach();
            throw new InvalidOperationException("The window could not be opened; see the log for Raylib's reason.");
        }

        s_open = true;
        try
        {
            World = making.GetAwaiter().GetResult();
        }
        catch
        {
            Raylib.CloseWindow();
            WindowHostLog.Detach();
            s_open = false;
            throw;
        }

        World.Input.gamepad = new RaylibGamepadSource();
        // The same picture as the shipped PNG and .ico, so the title bar matches the desktop entry.
        AppIconImage.ApplyToWindow(icon.GetAwaiter().GetResult(), AppIcon.WindowSize);
        Raylib.SetWindowMinSize(90, 160);
        // Escape belongs to the game (it closes the top popup), not to Raylib's quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Scene = new SceneRenderer(log) { BackdropSupersample = antialias ? 2 : 1 };
        Painter = new RaylibPainter(log, face);
        _hashing = new HashingPainter(Painter);
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        TargetFps = refresh > 0 ? refresh : DefaultFps;
        _render = DrawFrame;
        _lastFrameStart = _clock.Elapsed.TotalSeconds;
        log.Log($"Window opened at {width}x{height} for a {gameWidth}x{gameHeight} game view.");
    }

    /// <summary>Opens a window for the world, or logs why it cannot and returns null (the caller can run headless).</summary>
    public static WindowHost? TryOpen(World world, bool antialias = true)
    {
        try
        {
            return new WindowHost(world, antialias);
        }
        catch (InvalidOperationException e)
        {
            world.Log.LogError(e.Message);
            return null;
        }
    }

    /// <summary>True when a window can be opened here (Raylib crashes the process when it cannot reach a display).</summary>
    public static bool IsDisplayAvailable =>
        (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public World World { get; }
    public SceneRenderer Scene { get; }
    public RaylibPainter Painter { get; }
    public IPainter2D TextMeasurer => Painter;

    /// <summary>Draws the UI over the scene each frame, in canvas units.</summary>
    public Action<IPainter2D>? DrawUi { get; set; }

    /// <summary>Draws over the UI (stand-in ad cards, dialogs, debug text), in canvas units.</summary>
    public Action<IPainter2D>? DrawOverlay { get; set; }

    /// <summary>Escape went down this frame.</summary>
    public bool EscapePressed { get; private set; }

    /// <summary>Raised in a frame where Escape went down, before the world steps.</summary>
    public event Action? Escape;

    /// <summary>The frame cap: the display's refresh rate, or <see cref="DefaultFps"/> where the display does not say.</summary>
    public int TargetFps { get; set; } = DefaultFps;

    public const int DefaultFps = 60;

    /// <summary>
    /// Leave the picture as it is when a frame would draw exactly what the screen shows (an idle menu); the world
    /// still steps and input is still read. It is drawn anyway every <see cref="RepaintSeconds"/>. Off by default, so
    /// frame-time measurements draw every frame; the game turns it on.
    /// </summary>
    public bool SkipUnchangedFrames { get; set; }

    /// <summary>Longest time an unchanged picture goes without being drawn again (a window uncovered meanwhile).</summary>
    public const double RepaintSeconds = 0.5;

    /// <summary>Frames whose picture was unchanged and so not drawn.</summary>
    public long FramesSkipped { get; private set; }
    public float StepSeconds => 1f / Math.Max(1, TargetFps);
    public bool CanScreenshot => true;

    /// <summary>The game view inside the window, in window pixels.</summary>
    public RectF View => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), World.Screen.width, World.Screen.height);

    /// <summary>Real seconds the last frame took, waiting included.</summary>
    public float LastDelta { get; private set; }

    public bool Frame()
    {
        if (_disposed || CloseRequested() || World.App.QuitRequested)
        {
            return false;
        }

        var now = _clock.Elapsed.TotalSeconds;
        // The first frame would otherwise count the time spent building the scene.
        var delta = _framesRun == 0 ? StepSeconds : Math.Clamp(now - _lastFrameStart, 0.0, MaxDelta);
        _lastFrameStart = now;
        _framesRun++;
        LastDelta = (float)delta;

        FeedInput();
        World.Step((float)delta, _render);
        WaitForNextFrame();
        return !World.App.QuitRequested && !CloseRequested();
    }

    /// <summary>The close button was pressed and nothing keeps the window open; one press is asked about once.</summary>
    private bool CloseRequested()
    {
        if (!Raylib.WindowShouldClose() || _closeRefusedAt == _framesRun)
        {
            return false;
        }

        if (World.App.CloseGuard is { } guard && !guard())
        {
            _closeRefusedAt = _framesRun;
            return false;
        }

        return true;
    }

    /// <summary>
    /// Writes the current frame as a PNG (the folder is created): the scene and UI are drawn once more, as the
    /// last frame showed them, and read back before anything is shown.
    /// </summary>
    public void Screenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Paint();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                World.Log.LogError($"Screenshot '{full}' could not be written.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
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
        Raylib.CloseWindow();
        WindowHostLog.Detach();
        s_open = false;
        World.Dispose();
    }

    private void FeedInput()
    {
        var view = View;
        var mouse = Raylib.GetMousePosition();
        var game = Letterbox.WindowToGame(mouse, view, World.Screen.width, World.Screen.height);
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (pressed)
        {
            _pressInside = view.Contains(mouse);
        }

        // A click pressed and released between two frames still counts as down for this one.
        var down = (pressed || Raylib.IsMouseButtonDown(MouseButton.Left)) && _pressInside;
        World.Input.FeedPointer(game, down, Raylib.GetMouseWheelMove());
        _keyboard.Feed(World.Input);

        EscapePressed = _keyboard.Pressed(KeyboardKey.Escape);
        if (EscapePressed)
        {
            try
            {
                Escape?.Invoke();
            }
            catch (Exception e)
            {
                World.Log.LogException(e, "Escape handler");
            }
        }
    }

    private void DrawFrame()
    {
        var view = View;
        var print = FramePrint(view);
        var now = _clock.Elapsed.TotalSeconds;
        if (SkipUnchangedFrames && print == _shownPrint && now - _shownAt < RepaintSeconds)
        {
            // The picture on screen is this frame's already: no pixels to fill, only the window's events to read
            // (drawing would have read them at its end).
            Raylib.PollInputEvents();
            FramesSkipped++;
            return;
        }

        _shownPrint = print;
        _shownAt = now;
        Raylib.BeginDrawing();
        try
        {
            Paint();
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }

    // What this frame would show: the scene's shapes and every UI call, without drawing them.
    private int FramePrint(RectF view)
    {
        _hashing.Reset();
        // A screen pixel in canvas units: the mapping of the last UI pass, which a frame at the same view repeats.
        _hashing.quantum = Painter.Canvas.scale > 0f ? 1f / Painter.Canvas.scale : 1f;
        DrawLayer(DrawUi, "UI drawing", _hashing);
        DrawLayer(DrawOverlay, "overlay drawing", _hashing);
        var scene = World.UI.CoversScene ? 0 : Scene.Fingerprint(World, view);
        return HashCode.Combine(scene, _hashing.Fingerprint, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void Paint()
    {
        var view = View;
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // A backdrop canvas paints over every pixel of the scene: drawing the scene under it is wasted.
        if (!World.UI.CoversScene)
        {
            Scene.Draw(World, view);
        }
        Painter.Begin(view, World.Screen.width, World.Screen.height);
        try
        {
            DrawLayer(DrawUi, "UI drawing", Painter);
            DrawLayer(DrawOverlay, "overlay drawing", Painter);
        }
        finally
        {
            Painter.End();
        }
    }

    private void DrawLayer(Action<IPainter2D>? layer, string what, IPainter2D painter)
    {
        try
        {
            layer?.Invoke(painter);
        }
        catch (Exception e)
        {
            // A layer that fails every frame is reported once, not sixty times a second.
            var key = what + e.GetType().FullName + e.Message;
            if (key != _lastLayerFailure)
            {
                _lastLayerFailure = key;
                World.Log.LogException(e, what);
            }
        }
    }

    // Sleeps out the rest of the frame: a spin would keep a core busy for the sake of a millisecond.
    private void WaitForNextFrame()
    {
        var deadline = _lastFrameStart + (1.0 / Math.Max(1, TargetFps));
        var left = deadline - _clock.Elapsed.TotalSeconds;
        if (left > 0.0002)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }
    }
}
