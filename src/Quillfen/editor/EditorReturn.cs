using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Platform.Ads;
using static Quillfen.Platform.Alerts.DialogStyle;

namespace Quillfen.Editor;

/// <summary>
/// Rides over the play scene during a test play: a button back to the editor, and Escape with no popup or ad
/// open goes back too. It leaves with the test play.
/// </summary>
public sealed class EditorReturn : Behaviour
{
    public const string ObjectName = "EditorReturn";

    /// <summary>Canvas units from the bottom: the footer plate and its margin are about 200.</summary>
    public const float AboveFooter = 215f;

    private static readonly Vector2 ButtonSize = new(260f, 84f);

    public static EditorReturn Attach(World world)
    {
        if (world.Find(ObjectName)?.GetComponent<EditorReturn>() is { } existing)
        {
            return existing;
        }

        var canvas = UiBuilder.CreateCanvas(world, ObjectName, sortingOrder: 90);
        world.DontDestroyOnLoad(canvas.gameObject);
        var button = UiBuilder.CreateButton(canvas.transform, "BackToEditor", "<b>\u25C0 EDITOR</b>", ButtonSize, Purple);
        // Bottom left, just above the footer: clear of the top bar's title and of the win and loss cards.
        button.GetComponent<RectTransform>()!.Pin(Vector2.Zero, new Vector2(20f, AboveFooter), ButtonSize);
        button.GetComponent<Image>()!.cornerRadius = 48f;
        var back = canvas.gameObject.AddComponent<EditorReturn>();
        button.onClick.AddListener(back.GoBack);
        return back;
    }

    private Action? GameBack => world.Services.Find<EditorSession>()?.GameBack;

    protected override void Awake() => world.Input.BackHandler = OnBack;

    protected override void OnDestroy()
    {
        if (world.Input.BackHandler == (Action)OnBack)
        {
            world.Input.BackHandler = GameBack;
        }
    }

    /// <summary>Pulls the pins of <paramref name="order"/> once the play scene is up, a second apart, as the proof played them.</summary>
    public void Replay(IReadOnlyList<string>? order, int number)
    {
        if (order is { Count: > 0 })
        {
            StartCoroutine(Pull(order, number));
        }
    }

    private System.Collections.IEnumerator Pull(IReadOnlyList<string> order, int number)
    {
        var root = $"Levels/Level{number:000}";
        yield return new Engine.Routines.WaitUntil(() => world.Scenes.ActiveSceneName == Scenes.SceneNames.MainGame && world.Find(root) is not null);
        yield return new Engine.Routines.WaitForSeconds(Level.Proving.PinPace.Steady.FirstLookSeconds);
        foreach (var pin in order)
        {
            if (world.Find($"{root}/{pin}") is { } target)
            {
                world.Input.QueueTap(target);
            }

            yield return new Engine.Routines.WaitForSeconds(Level.Proving.PinPace.Steady.SpacingSeconds);
        }
    }

    public void GoBack()
    {
        if (world.Services.Find<EditorSession>() is not { } session)
        {
            return;
        }

        world.Input.BackHandler = GameBack;
        Destroy(gameObject);
        PlayInPlace.Return(world, session);
    }

    private void OnBack()
    {
        var adShowing = world.Services.Find<LocalAdNetwork>()?.Current is not null;
        if (world.UI.TopWindow() is null && !adShowing)
        {
            GoBack();
            return;
        }

        GameBack?.Invoke();
    }
}
