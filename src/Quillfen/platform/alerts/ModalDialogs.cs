using Quillfen.Engine.Core;

namespace Quillfen.Platform.Alerts;

/// <summary>
/// The desktop's native alerts: in-game modal dialogs on their own long-lived layer, built when first needed.
/// One shows at a time; a request made while one is up waits until it has closed.
/// </summary>
public sealed class ModalDialogs : IAlerts
{
    private readonly World _world;
    private readonly Queue<(AlertRequest Request, Action<int>? Closed)> _waiting = new();
    private AlertDialog? _dialog;
    private Action<int>? _current;
    private bool _showing;

    public ModalDialogs(World world) => _world = world;

    public bool IsShowing => _showing;

    /// <summary>The request on screen, for scripts and tests.</summary>
    public AlertRequest? Current { get; private set; }

    public void Show(AlertRequest request, Action<int>? closed = null)
    {
        ArgumentNullException.ThrowIfNull(request);
        _waiting.Enqueue((request, closed));
        if (!_showing)
        {
            ShowNext();
        }
    }

    /// <summary>Presses a button of the dialog on screen, as a click on it does.</summary>
    public void Press(int index)
    {
        if (!_showing || _dialog?.window is not { } window)
        {
            return;
        }

        Resolve(index);
        window.Close();
    }

    private void ShowNext()
    {
        if (_waiting.Count == 0)
        {
            _showing = false;
            Current = null;
            return;
        }

        var dialog = EnsureDialog();
        var (request, closed) = _waiting.Dequeue();
        _showing = true;
        Current = request;
        _current = closed;
        _world.Log.Log($"Dialog: {request.Title}");
        dialog.Present(request);
        dialog.window!.Open();
    }

    private AlertDialog EnsureDialog()
    {
        if (_dialog is { } live && live && live.world == _world)
        {
            return live;
        }

        _dialog = AlertDialogBuilder.Build(_world);
        _dialog.first!.onClick.AddListener(() => Press(0));
        _dialog.second!.onClick.AddListener(() => Press(1));
        // Escape (or any close not made by a button) counts as the first button.
        _dialog.window!.Closing += _ => Resolve(0);
        _dialog.window.Closed += _ => ShowNext();
        return _dialog;
    }

    private void Resolve(int index)
    {
        if (Current is null)
        {
            return;
        }

        var closed = _current;
        _current = null;
        Current = null;
        try
        {
            closed?.Invoke(index);
        }
        catch (Exception e)
        {
            _world.Log.LogException(e, "dialog button");
        }
    }
}
