/*
 * Starts notify-send with the title and body as arguments, on Linux only. TryShow returns false
 * when the command is absent or cannot be started, so the caller can tell that nothing was shown;
 * the subtitle is not passed on.
 */
using System.Diagnostics;
using Quillfen.Engine.Logging;

namespace Quillfen.Platform.Notifications;

/// <summary>Hands a notification to the desktop's notification command when one is on the path; never required.</summary>
public static class DesktopNotifier
{
    /// <summary>
    /// The path is searched once, at first use, so a command installed later is noticed only after
    /// a restart.
    /// </summary>
    private static readonly Lazy<string?> Command = new(() => FindOnPath("notify-send"));

    public static bool TryShow(NotificationContent content, Logger log)
    {
        if (!OperatingSystem.IsLinux() || Command.Value is not { } command)
        {
            return false;
        }

        try
        {
            var start = new ProcessStartInfo(command) { UseShellExecute = false };
            // Each text is one argument: nothing in a title or body can reach a shell.
            start.ArgumentList.Add("--app-name=Quillfen");
            // Ends the options, so a title starting with '-' is read as text.
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(content.Title);
            start.ArgumentList.Add(content.Body);
            // Disposing releases the handle without stopping the process; true means it started,
            // not that it succeeded.
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.LogWarning($"Desktop notification failed: {e.Message}");
            return false;
        }
    }

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // An empty entry would combine to a bare relative name and match a file in the working
            // directory.
            if (folder.Length == 0)
            {
                continue;
            }

            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
