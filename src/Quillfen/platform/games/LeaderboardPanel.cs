/*
 * Fills one set of texts and rows with either a leaderboard or the achievements, depending on the
 * selected tab. Open stores the book and calls Select, which tab clicks also call, through
 * listeners added in Awake. Select colours the tabs and passes on to ShowBoard or ShowAwards,
 * which read the book afresh. A score reported while the window is open therefore appears at the
 * next selection.
 */
using System.Globalization;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Platform.Games;

/// <summary>
/// The in-game leaderboard screen: one tab per leaderboard showing the player's best and the history of their
/// reports, and an awards tab with the achievements.
/// </summary>
public sealed class LeaderboardPanel : Behaviour
{
    public static readonly IReadOnlyList<(string Board, string Tab, string Caption)> Boards =
    [
        ("TotalCoinsInGame", "COINS", "Coins"),
        ("LevelUnlocked", "LEVELS", "Levels unlocked"),
        ("CharacterUnlocked", "HEROES", "Heroes unlocked"),
    ];

    /// <summary>
    /// One past the last index of Boards. Select treats lower tabs as indexes into Boards, so a new
    /// board needs this number raised and one more tab button.
    /// </summary>
    public const int AwardsTab = 3;

    public UiWindow? window;
    public Text? player;
    public Text? caption;
    public Text? best;
    public Text? listTitle;
    public Button[] tabs = [];
    public Text[] rowLeft = [];
    public Text[] rowRight = [];
    public Button? closeButton;

    private LeaderboardBook? _book;

    public int SelectedTab { get; private set; }

    public void Open(LeaderboardBook book, int tab)
    {
        _book = book;
        window?.Open();
        Select(tab);
    }

    public void Select(int tab)
    {
        // An index outside the range goes to the nearest tab: -1 opens the coins, 9 the awards.
        SelectedTab = Math.Clamp(tab, 0, AwardsTab);
        for (var i = 0; i < tabs.Length; i++)
        {
            if (tabs[i].GetComponent<Image>() is { } face)
            {
                face.color = i == SelectedTab ? Alerts.DialogStyle.Orange : Alerts.DialogStyle.Grey;
            }
        }

        // Before the first Open there is no book, so a selection just moves the highlight.
        if (_book is null)
        {
            return;
        }

        Set(player, "<b>" + _book.PlayerName + "</b>");
        if (SelectedTab == AwardsTab)
        {
            ShowAwards(_book);
        }
        else
        {
            ShowBoard(_book, Boards[SelectedTab].Board, Boards[SelectedTab].Caption);
        }
    }

    protected override void Awake()
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            // A copy per turn, because the listener captures the variable and not its value. With
            // i itself, any click would pass 4 after the loop, which clamps to the awards tab.
            var index = i;
            tabs[i].onClick.AddListener(() => Select(index));
        }

        closeButton?.onClick.AddListener(() => window?.Close());
    }

    private void ShowBoard(LeaderboardBook book, string board, string title)
    {
        Set(caption, "YOUR BEST \u2014 " + title.ToUpperInvariant());
        Set(best, "<b>" + book.Best(board).ToString("N0", CultureInfo.InvariantCulture) + "</b>");
        Set(listTitle, "YOUR HISTORY");
        var history = book.History(board);
        for (var i = 0; i < rowLeft.Length; i++)
        {
            // Newest first.
            var entry = i < history.Count ? history[history.Count - 1 - i] : null;
            // With three entries, row 0 shows index 2, row 2 shows index 0 and the rest are
            // blanked, which also wipes what another tab left there.
            Set(rowLeft[i], entry is null ? (i == 0 ? "No scores yet" : "") : entry.At.ToString("d MMM yyyy, HH:mm", CultureInfo.InvariantCulture));
            Set(rowRight[i], entry is null ? "" : "<b>" + entry.Score.ToString("N0", CultureInfo.InvariantCulture) + "</b>");
        }
    }

    private void ShowAwards(LeaderboardBook book)
    {
        // Awards are worked out from the best scores at each showing and not stored, so a changed
        // threshold applies at once to old profiles.
        var earned = Achievement.All.Count(a => book.Best(a.Leaderboard) >= a.Threshold);
        Set(caption, "AWARDS EARNED");
        Set(best, $"<b>{earned} / {Achievement.All.Count}</b>");
        Set(listTitle, "ACHIEVEMENTS");
        for (var i = 0; i < rowLeft.Length; i++)
        {
            var award = i < Achievement.All.Count ? Achievement.All[i] : null;
            var done = award is not null && book.Best(award.Leaderboard) >= award.Threshold;
            Set(rowLeft[i], award?.Title ?? "");
            // "Ten levels deep" has threshold 11 and starts from 1: a best of 6 shows 5 / 10, and
            // a best of 11 shows EARNED.
            Set(rowRight[i], award is null ? "" : done ? "<color=#3DBE62><b>EARNED</b></color>" : string.Create(CultureInfo.InvariantCulture, $"{award.Progress(book.Best(award.Leaderboard)):N0} / {award.Goal:N0}"));
        }
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }
}
