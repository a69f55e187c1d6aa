using System.Runtime.InteropServices;

namespace Quillfen.Engine.Hosting;

/// <summary>
/// Raylib crashes the process when it cannot reach the X display, and an X server with no clients left resets
/// for a moment (a window reopened at once can hit that). So before opening the window we connect ourselves,
/// retrying briefly, and hold that connection until the window is up.
/// </summary>
internal static partial class WindowHostDisplay
{
    private const int Attempts = 40;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);

    /// <summary>A held connection (zero when none is needed or X cannot be asked); false when the display is unreachable.</summary>
    public static bool TryHold(out IntPtr connection)
    {
        connection = IntPtr.Zero;
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) ||
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return true;
        }

        try
        {
            for (var i = 0; i < Attempts; i++)
            {
                connection = XOpenDisplay(IntPtr.Zero);
                if (connection != IntPtr.Zero)
                {
                    return true;
                }

                Thread.Sleep(Pause);
            }

            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib to ask: leave it to the window library.
            return true;
        }
    }

    public static void Release(IntPtr connection)
    {
        if (connection != IntPtr.Zero)
        {
            _ = XCloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
