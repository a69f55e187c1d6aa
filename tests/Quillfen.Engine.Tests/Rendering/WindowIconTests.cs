/*
 * Checks the title and icon of a real window by asking the X server through the xprop tool. The
 * test runs a few frames, queries the window by its title while it is still open, and compares the
 * icon's pixels with a fresh AppIcon.Paint. It needs an X display and xprop on the path.
 */
using System.Diagnostics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class WindowIconTests
{
    // Read back from the X server, as a window manager or task bar sees the window: its title and the
    // _NET_WM_ICON property (width, height, then one ARGB number per pixel).
    [WindowFact]
    public void The_window_carries_the_game_icon_and_title()
    {
        using var host = new WindowHost(new WorldOptions { LogToFile = false, Seed = 1 }, antialias: false);
        host.RunFrames(2);

        var property = Xprop("-name", WindowHost.Title, "-notype", "32c", "_NET_WM_ICON");
        Assert.StartsWith("_NET_WM_ICON = ", property);
        var numbers = property["_NET_WM_ICON = ".Length..].Split(',', StringSplitOptions.TrimEntries).Select(uint.Parse).ToArray();
        Assert.Equal((uint)AppIcon.WindowSize, numbers[0]);
        Assert.Equal((uint)AppIcon.WindowSize, numbers[1]);

        var painted = AppIcon.Paint(AppIcon.WindowSize);
        var expected = new uint[AppIcon.WindowSize * AppIcon.WindowSize];
        for (var i = 0; i < expected.Length; i++)
        {
            var p = painted.AsSpan(i * 4, 4);
            // Packs RGBA bytes into one ARGB number: 10, 20, 30, 255 becomes 0xFF0A141E.
            expected[i] = (uint)p[3] << 24 | (uint)p[0] << 16 | (uint)p[1] << 8 | p[2];
        }

        // Pixels start after the width and height; numbers beyond this first picture are not
        // compared.
        Assert.Equal(expected, numbers[2..(2 + expected.Length)]);
        Assert.Contains($"\"{WindowHost.Title}\"", Xprop("-name", WindowHost.Title, "WM_NAME"));
    }

    private static string Xprop(params string[] args)
    {
        var start = new ProcessStartInfo("xprop") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            // Passed as separate arguments, so a title with spaces stays whole without quoting.
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Output is read before waiting for the exit, because a long icon listing could fill the
        // pipe and keep xprop from finishing.
        var output = process.StandardOutput.ReadToEnd();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"xprop {string.Join(' ', args)} exited {process.ExitCode}: {error}");
        return output.Trim();
    }
}
