/*
 * Talks to Xlib directly to find windows by title and send them a close request. Close opens its
 * own display connection, takes the window list from TopLevelWindows, compares titles through
 * NameOf and sends one message per match, so a result of 0 means no window had that title. Memory
 * that Xlib hands back is copied into managed values and then released with XFree.
 */
using System.Runtime.InteropServices;

namespace Quillfen.Tests.Platform;

/// <summary>
/// Asks a window on the test's X display to close, as a window manager's close button does (a WM_DELETE_WINDOW
/// client message), so a test can close the game's real window while it runs in another process.
/// </summary>
internal static class X11WindowClose
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;

    /// <summary>
    /// The offsets follow the 64-bit C layout, where longs and pointers take 8 bytes. The size of
    /// 192 is that of the whole XEvent union (24 longs), because XSendEvent takes a pointer to an
    /// XEvent and may read past the fields named here.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XClientMessageEvent
    {
        [FieldOffset(0)] public int type;
        [FieldOffset(8)] public nuint serial;
        [FieldOffset(16)] public int send_event;
        [FieldOffset(24)] public nint display;
        [FieldOffset(32)] public nuint window;
        [FieldOffset(40)] public nuint message_type;
        [FieldOffset(48)] public int format;
        [FieldOffset(56)] public nint data0;
        [FieldOffset(64)] public nint data1;
    }

    [DllImport(X11)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    private static extern int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [DllImport(X11)]
    private static extern int XFetchName(nint display, nuint window, out nint name);

    [DllImport(X11)]
    private static extern int XFree(nint data);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nuint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(nint display, nuint window, int propagate, nint mask, ref XClientMessageEvent e);

    [DllImport(X11)]
    private static extern int XFlush(nint display);

    /// <summary>Sends the close request to every top-level window titled <paramref name="title"/>; how many it found.</summary>
    public static int Close(string title)
    {
        // A null name makes Xlib use the DISPLAY environment variable.
        var display = XOpenDisplay(0);
        if (display == 0)
        {
            throw new InvalidOperationException("no X display to close a window on");
        }

        try
        {
            var closed = 0;
            foreach (var window in TopLevelWindows(display))
            {
                if (NameOf(display, window) != title)
                {
                    continue;
                }

                var message = new XClientMessageEvent
                {
                    type = ClientMessage,
                    window = window,
                    message_type = XInternAtom(display, "WM_PROTOCOLS", 0),
                    format = 32,
                    data0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", 0),
                };
                // With an empty event mask and no propagation, X delivers the event to the client
                // that created the window, which is the game.
                XSendEvent(display, window, 0, 0, ref message);
                closed++;
            }

            // Xlib buffers requests on the client side, so they are pushed out before the count is
            // returned.
            XFlush(display);
            return closed;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static List<nuint> TopLevelWindows(nint display)
    {
        var windows = new List<nuint>();
        // Top-level here means a direct child of the root window; deeper windows are not searched.
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count) == 0 || children == 0)
        {
            return windows;
        }

        for (var i = 0; i < count; i++)
        {
            // Window ids arrive as an array of C longs, which are pointer-sized on 64-bit Linux:
            // entry 2 is read at byte 16.
            windows.Add((nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size));
        }

        XFree(children);
        return windows;
    }

    private static string? NameOf(nint display, nuint window)
    {
        // An untitled window gives null, which never equals the title asked for, so Close passes
        // over it.
        if (XFetchName(display, window, out var name) == 0 || name == 0)
        {
            return null;
        }

        var text = Marshal.PtrToStringUTF8(name);
        XFree(name);
        return text;
    }
}
