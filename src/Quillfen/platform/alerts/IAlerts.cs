namespace Quillfen.Platform.Alerts;

/// <summary>
/// Modal dialogs with one or two buttons, shown over every screen one at a time (later requests wait their turn).
/// The callback gets the pressed button's index: 0 for the first, 1 for the second. Escape closes a dialog as its
/// first button does, so the first button is always the one that changes nothing ("No", "Cancel", "Later").
/// </summary>
public interface IAlerts
{
    bool IsShowing { get; }

    void Show(AlertRequest request, Action<int>? closed = null);
}
