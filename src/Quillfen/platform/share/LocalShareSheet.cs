using Quillfen.Engine.Services;
using Quillfen.Platform.Alerts;

namespace Quillfen.Platform.Share;

/// <summary>
/// The desktop's share sheet: the message goes on the clipboard, ready to paste anywhere, and a dialog shows it
/// exactly as shared together with where the screenshot was saved.
/// </summary>
public sealed class LocalShareSheet : IShareSheet
{
    public const string Title = "Share";

    private readonly IAlerts _alerts;
    private readonly IClipboard _clipboard;

    public LocalShareSheet(IAlerts alerts, IClipboard clipboard)
    {
        _alerts = alerts;
        _clipboard = clipboard;
    }

    public static string DialogMessage(string message, string imagePath) =>
        $"{message}\n\nScreenshot saved to:\n{imagePath}\n\nThe text is on the clipboard.";

    public void Share(string imagePath, string message, string subject)
    {
        _clipboard.SetText(message);
        _alerts.Show(new AlertRequest(Title, DialogMessage(message, imagePath), "OK") { PlainMessage = true });
    }
}
