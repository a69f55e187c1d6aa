using System.Diagnostics;
using Quillfen.Engine.Logging;

namespace Quillfen.Engine.Services;

/// <summary>Application-level requests: quitting, opening a link, where user data lives.</summary>
public sealed class AppServices
{
    private readonly Logger _log;

    public AppServices(Logger log, string dataPath)
    {
        _log = log;
        persistentDataPath = dataPath;
    }

    public string persistentDataPath { get; }

    public bool QuitRequested { get; private set; }

    /// <summary>Replaced in tests; by default hands the address to the desktop's opener.</summary>
    public Action<string> LinkOpener { get; set; } = OpenWithDesktop;

    public List<string> OpenedLinks { get; } = new();

    /// <summary>Raised with the address when a link was refused or the desktop could not open it.</summary>
    public event Action<string>? LinkNotOpened;

    public void Quit() => QuitRequested = true;

    /// <summary>Asked when the window's close button is pressed; false keeps the window open (the asker shows why).</summary>
    public Func<bool>? CloseGuard { get; set; }

    /// <summary>Opens an http or https link in the system browser; anything else is refused and logged.</summary>
    public bool OpenURL(string url)
    {
        if (!IsWebLink(url))
        {
            _log.LogWarning($"Refused to open '{url}': only http and https links are opened.");
            LinkNotOpened?.Invoke(url);
            return false;
        }

        OpenedLinks.Add(url);
        try
        {
            LinkOpener(url);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.LogWarning($"Could not open '{url}': {e.Message}");
            LinkNotOpened?.Invoke(url);
            return false;
        }
    }

    /// <summary>Longest link the game stores or opens; real store and chat pages are a fraction of it.</summary>
    public const int MaxLinkLength = 2048;

    /// <summary>
    /// An absolute http or https address with a host, at most <see cref="MaxLinkLength"/> characters, without control
    /// characters (NUL, CR, LF...) and without spaces at either end. Such a link is refused, not trimmed: what is
    /// stored or opened is exactly what was checked.
    /// </summary>
    public static bool IsWebLink(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > MaxLinkLength || char.IsWhiteSpace(url[0]) || char.IsWhiteSpace(url[^1]))
        {
            return false;
        }

        foreach (var c in url)
        {
            if (char.IsControl(c))
            {
                return false;
            }
        }

        return Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) &&
               uri.Host.Length > 0;
    }

    private static void OpenWithDesktop(string url)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // The link goes to xdg-open as one argument, never through a shell.
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var opener = Process.Start(start);
            return;
        }

        // Elsewhere the system shell opens the (already checked) web link in the default browser.
        using var process = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
    }
}
