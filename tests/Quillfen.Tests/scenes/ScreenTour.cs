using Quillfen.Engine.UI;

namespace Quillfen.Tests.Scenes;

/// <summary>Walks a windowed game from screen to screen by clicking, and audits each screen it reaches.</summary>
internal sealed class ScreenTour(WindowedGame game, List<string> faults)
{
    public WindowedGame Game => game;

    public void Settle(int frames = 30) => game.Frame(frames);

    public void Audit(string screen)
    {
        game.Frame(2);
        foreach (var fault in LayoutAudit.Faults(game.World, game.Painter))
        {
            faults.Add($"{screen}: {fault}");
        }
    }

    /// <summary>Clicks a button; a button that is missing or takes no click is itself a fault of the screen.</summary>
    public bool Click(string screen, string path)
    {
        var button = game.World.Find(path)?.GetComponent<Button>();
        if (button is null || !button.Click())
        {
            faults.Add($"{screen}: '{path}' took no click");
            return false;
        }

        game.Frame();
        return true;
    }

    /// <summary>Opens a popup with one button, audits it once its transition is over, and closes it (Escape when no button is named).</summary>
    public void Popup(string screen, string open, string? close, Action? whileOpen = null)
    {
        if (!Click(screen, open))
        {
            return;
        }

        Settle(30);
        Audit(screen);
        whileOpen?.Invoke();
        if (close is not null)
        {
            Click(screen, close);
        }
        else
        {
            game.World.UI.CloseTopWindow();
        }

        Settle(30);
    }

    /// <summary>Does what brings a dialog up, audits the dialog layer once it is in, and dismisses it with Escape.</summary>
    public void Dialog(string screen, Action open)
    {
        open();
        Settle(30);
        var alert = game.World.Find("Dialogs/Alert");
        if (alert is not { activeInHierarchy: true })
        {
            faults.Add($"{screen}: no dialog came up");
            return;
        }

        Audit(screen);
        game.World.UI.CloseTopWindow();
        Settle(30);
    }

    /// <summary>Opens a window as its own timer or offer would, audits it, and closes it again.</summary>
    public void Show(string screen, string path)
    {
        var window = game.World.Find(path)?.GetComponent<UiWindow>();
        if (window is null)
        {
            faults.Add($"{screen}: no window at '{path}'");
            return;
        }

        window.Open();
        Settle(30);
        Audit(screen);
        window.Close();
        Settle(30);
    }
}
