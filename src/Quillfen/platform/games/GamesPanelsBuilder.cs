/*
 * Lays out the leaderboard window and the login window in code and returns the component that runs
 * each. Build makes one canvas and passes it to Leaderboard and Login. Those create a window,
 * dress its panel with Framed and Ribbon, fill it with texts and buttons, and last attach the
 * component that holds the references. Reactions to tab clicks live in LeaderboardPanel, not here.
 * The class keeps no reference to what it builds, so the caller must hold the pair, as
 * LocalGamesService does.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Platform.Ads;
using Quillfen.Platform.Alerts;

namespace Quillfen.Platform.Games;

/// <summary>
/// Builds the games service's long-lived layer, canvas "GamesService": the window "Leaderboard" (tabs "Tab0" to
/// "Tab3", "Best", rows "Rows/Row0".., "CloseButton") and the window "Login" ("Field", "LoginButton",
/// "CancelButton"), all under each window's "Panel".
/// </summary>
public static class GamesPanelsBuilder
{
    public const string CanvasName = "GamesService";
    /// <summary>
    /// A score history can hold up to LeaderboardBook.HistoryLimit (20) entries, so the panel shows
    /// its newest 8. The awards tab uses the same rows, and the seven achievements fit.
    /// </summary>
    public const int Rows = 8;

    /// <summary>Under the dialogs, over every screen.</summary>
    public const int SortingOrder = AlertDialogBuilder.SortingOrder - 100;

    /// <summary>
    /// Anchor at the middle of the top edge: a negative y moves an element down from there, a
    /// positive one lifts it above the edge.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static (LeaderboardPanel Board, LoginPopup Login) Build(World world)
    {
        var canvas = UiBuilder.CreateCanvas(world, CanvasName, SortingOrder);
        // The service keeps the returned panels and reuses them, so the canvas has to outlive a
        // change of scene.
        world.DontDestroyOnLoad(canvas.gameObject);
        return (Leaderboard(canvas.transform), Login(canvas.transform));
    }

    private static LeaderboardPanel Leaderboard(Transform canvas)
    {
        var window = UiBuilder.CreateWindow(canvas, "Leaderboard", new Vector2(960f, 1560f), DialogStyle.Paper, DialogStyle.Dim);
        var panel = Framed(window);
        Ribbon(panel, "<b>LEADERBOARDS</b>", DialogStyle.Purple);
        // The 40 matches the y offset in Ribbon, which lifts the ribbon that far above the panel's
        // top edge. Change both together.
        panel.gameObject.AddComponent<FitAboveBanner>(f => f.topOverhang = 40f);
        var player = Label(panel, "Player", "", 50f, DialogStyle.Ink, new Vector2(0f, -170f), new Vector2(760f, 80f));
        var tabs = new Button[4];
        // The order must follow LeaderboardPanel.Boards, with the awards at index AwardsTab,
        // because a click passes on the button's index and nothing else.
        string[] names = ["COINS", "LEVELS", "HEROES", "AWARDS"];
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i] = UiBuilder.CreateButton(panel, $"Tab{i}", "<b>" + names[i] + "</b>", new Vector2(205f, 100f), DialogStyle.Grey);
            // Centres fall at -337.5, -112.5, 112.5 and 337.5, so the row is symmetric, and
            // buttons 205 wide at steps of 225 leave gaps of 20.
            tabs[i].GetComponent<RectTransform>()!.Pin(Top, new Vector2(-337.5f + (i * 225f), -280f), new Vector2(205f, 100f));
            tabs[i].GetComponent<Image>()!.cornerRadius = 50f;
            tabs[i].transform.Find("Text")!.GetComponent<Text>()!.fontSize = 40f;
        }

        var card = UiBuilder.CreateImage(panel, "BestCard", UiSprite.RoundedPanel, DialogStyle.Gold.WithAlpha(0.25f), new Vector2(860f, 230f));
        card.rectTransform.Pin(Top, new Vector2(0f, -395f), new Vector2(860f, 220f));
        card.cornerRadius = 40f;
        card.raycastTarget = false;
        var caption = Label(card.transform, "Caption", "", 40f, DialogStyle.Soft, new Vector2(0f, -20f), new Vector2(800f, 60f));
        var best = Label(card.transform, "Best", "", 110f, DialogStyle.Ink, new Vector2(0f, -80f), new Vector2(800f, 130f));
        // Moves the text from the card to the panel, so it is found as "Best" directly under
        // "Panel". The Pin below then replaces the offset, now counted from the panel's top: -470,
        // which is 75 below the card's -395.
        best.transform.SetParent(panel, false);
        best.rectTransform.Pin(Top, new Vector2(0f, -470f), new Vector2(800f, 130f));
        var listTitle = Label(panel, "ListTitle", "", 42f, DialogStyle.Soft, new Vector2(0f, -640f), new Vector2(800f, 60f));
        var rows = UiBuilder.CreateRect(panel, "Rows");
        // Eight rows at a step of 80 make the area 640 tall. A row is 72 high, which leaves a gap
        // of 8 below it.
        rows.Pin(Top, new Vector2(0f, -706f), new Vector2(860f, Rows * 80f));
        var left = new Text[Rows];
        var right = new Text[Rows];
        for (var i = 0; i < Rows; i++)
        {
            var row = UiBuilder.CreateImage(rows.transform, $"Row{i}", UiSprite.RoundedPanel,
                i % 2 == 0 ? DialogStyle.Blue.WithAlpha(0.1f) : Color.clear, new Vector2(860f, 72f));
            row.rectTransform.Pin(Top, new Vector2(0f, -i * 80f), new Vector2(860f, 72f));
            row.cornerRadius = 30f;
            row.raycastTarget = false;
            left[i] = UiBuilder.CreateText(row.transform, "Left", "", 38f, TextAnchor.MiddleLeft);
            left[i].color = DialogStyle.Ink;
            left[i].rectTransform.Stretch();
            // In a row 860 wide the left text runs from 30 to 560 (860 - 300) and the right one
            // from 560 to 830, so a long title shrinks instead of running under the score.
            left[i].rectTransform.offsetMin = new Vector2(30f, 0f);
            left[i].rectTransform.offsetMax = new Vector2(-300f, 0f);
            left[i].resizeTextForBestFit = true;
            right[i] = UiBuilder.CreateText(row.transform, "Right", "", 40f, TextAnchor.MiddleRight);
            right[i].color = DialogStyle.Ink;
            right[i].rectTransform.Stretch();
            right[i].rectTransform.offsetMin = new Vector2(560f, 0f);
            right[i].rectTransform.offsetMax = new Vector2(-30f, 0f);
            right[i].resizeTextForBestFit = true;
        }

        var close = FooterButton(panel, "CloseButton", "<b>CLOSE</b>", 0f, 520f, DialogStyle.Green);
        // LeaderboardPanel.Awake adds its listeners to the tabs and the close button found in
        // these fields, so they must be set by the time it runs. Both row arrays need the same
        // length, since the panel counts by rowLeft and indexes rowRight with it.
        return window.gameObject.AddComponent<LeaderboardPanel>(p =>
        {
            p.window = window;
            p.player = player;
            p.caption = caption;
            p.best = best;
            p.listTitle = listTitle;
            p.tabs = tabs;
            p.rowLeft = left;
            p.rowRight = right;
            p.closeButton = close;
        });
    }

    private static LoginPopup Login(Transform canvas)
    {
        var window = UiBuilder.CreateWindow(canvas, "Login", new Vector2(900f, 760f), DialogStyle.Paper, DialogStyle.Dim);
        var panel = Framed(window);
        Ribbon(panel, "<b>LOGIN</b>", DialogStyle.Blue);
        Label(panel, "Prompt", "Type a name for your profile", 48f, DialogStyle.Ink, new Vector2(0f, -170f), new Vector2(800f, 80f));
        var box = UiBuilder.CreateImage(panel, "Field", UiSprite.RoundedPanel, Color.white, new Vector2(760f, 130f));
        box.rectTransform.Pin(Top, new Vector2(0f, -270f), new Vector2(760f, 130f));
        box.cornerRadius = 36f;
        box.outlineWidth = 6f;
        box.outlineColor = DialogStyle.Blue;
        // The pressed colour equals the box's own white, so a press does not tint the field.
        box.gameObject.AddComponent<Button>(b => b.pressedColor = Color.white);
        var typed = UiBuilder.CreateText(box.transform, "Text", "", 60f, TextAnchor.MiddleLeft);
        typed.color = DialogStyle.Ink;
        typed.wordWrap = false;
        // Sixteen wide letters shrink to fit rather than run out of the box.
        typed.resizeTextForBestFit = true;
        typed.rectTransform.Stretch(34f);
        var hint = UiBuilder.CreateText(box.transform, "Placeholder", "Your name", 56f, TextAnchor.MiddleLeft);
        hint.color = DialogStyle.Grey;
        // Same inset as the typed text, so the hint stands where the name will appear.
        hint.rectTransform.Stretch(34f);
        var field = box.gameObject.AddComponent<InputField>(f =>
        {
            f.textComponent = typed;
            f.placeholder = hint;
        });
        // The length follows ProfileName.MaxLength, but the list of characters is written by hand
        // and must be kept in step with ProfileName.IsAllowed.
        Label(panel, "Rules", $"Letters, digits, spaces, - _ . \u2014 up to {ProfileName.MaxLength}", 36f, DialogStyle.Soft,
            new Vector2(0f, -420f), new Vector2(800f, 60f));
        // With a width of 360 and centres at -200 and 200, the two buttons span -380 to -20 and 20
        // to 380, which leaves 40 between them.
        var cancel = FooterButton(panel, "CancelButton", "<b>Cancel</b>", -200f, 360f, DialogStyle.Grey);
        var login = FooterButton(panel, "LoginButton", "<b>Login</b>", 200f, 360f, DialogStyle.Green);
        return window.gameObject.AddComponent<LoginPopup>(p =>
        {
            p.window = window;
            p.field = field;
            p.loginButton = login;
            p.cancelButton = cancel;
        });
    }

    /// <summary>A round-ended button on the panel's bottom edge, <paramref name="x"/> from its middle.</summary>
    private static Button FooterButton(Transform panel, string name, string label, float x, float width, Color color)
    {
        var button = UiBuilder.CreateButton(panel, name, label, new Vector2(width, 140f), color);
        button.GetComponent<RectTransform>()!.Pin(Bottom, new Vector2(x, 50f), new Vector2(width, 140f));
        // Half the height of 140, which makes the ends full half circles.
        button.GetComponent<Image>()!.cornerRadius = 70f;
        return button;
    }

    /// <summary>
    /// Styles the window's child "Panel" and returns it as the parent for the content. The lookup
    /// has no fallback: a window without that child, or without an Image on it, fails here.
    /// </summary>
    private static Transform Framed(UiWindow window)
    {
        var panel = window.transform.Find("Panel")!.GetComponent<Image>()!;
        panel.cornerRadius = 56f;
        panel.outlineWidth = 8f;
        panel.outlineColor = DialogStyle.Gold;
        return panel.transform;
    }

    private static void Ribbon(Transform panel, string title, Color color)
    {
        var ribbon = UiBuilder.CreateImage(panel, "Ribbon", UiSprite.RoundedPanel, color, new Vector2(700f, 140f));
        ribbon.rectTransform.Pin(Top, new Vector2(0f, 40f), new Vector2(700f, 140f));
        ribbon.cornerRadius = 70f;
        ribbon.raycastTarget = false;
        UiBuilder.CreateText(ribbon.transform, "Title", title, 68f).resizeTextForBestFit = true;
    }

    /// <summary>
    /// Places a text by its offset from the parent's top middle. Best fit is on, so a long player
    /// name shrinks into the box.
    /// </summary>
    private static Text Label(Transform parent, string name, string text, float size, Color color, Vector2 at, Vector2 box)
    {
        var label = UiBuilder.CreateText(parent, name, text, size);
        label.color = color;
        label.resizeTextForBestFit = true;
        label.rectTransform.Pin(Top, at, box);
        return label;
    }
}
