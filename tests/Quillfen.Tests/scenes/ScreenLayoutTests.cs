/*
 * Opens each main screen, popup, win or lost state and dialog in a real window and collects every
 * layout fault it meets. A test hands a new game and a script to Walk, which gives the script a
 * tour, and the tour's clicks and audits add to one fault list. Nothing is asserted during the
 * script, so one run reports the faults of all the screens it reached. Each test runs once per
 * entry of Sizes. The class shares a collection with the other window tests, and xUnit does not
 * run the tests of one collection in parallel, so two of them never drive a window at once.
 */
using Quillfen.Engine.Core;
using Quillfen.Fx;
using Quillfen.Level.Panel;
using Quillfen.Menus.Characters;
using Quillfen.Scenes;
using Quillfen.Services;

namespace Quillfen.Tests.Scenes;

/// <summary>
/// Every screen and popup, opened the way a player opens it in the real window at the sizes players have, is
/// read by <see cref="LayoutAudit"/>: what a person must read or press is never covered or cut, and the toast,
/// with each line it takes, never lies over a button.
/// </summary>
[Collection(GameWindow.Name)]
public class ScreenLayoutTests
{
    /// <summary>
    /// The lines come from the constants the game itself shows, so a reworded message is audited
    /// without an edit here. The last is written out because its amount is filled in; it stands for
    /// a wide amount and carries a colour tag.
    /// </summary>
    private static readonly string[] ToastLines =
    [
        ItemVehicleScript.NotEnoughCoins,
        ItemVehicleScript.Unlocked,
        AllServicesControls.RewardToast,
        CanvasManager.NoConnectionMessage,
        LinkNotOpenedToast.Text,
        Quillfen.Menus.Map.LevelSelection.StoryModeText,
        "YOU HAVE RECEIVED   <color=yellow>9,999,999</color> COINS",
    ];

    /// <summary>
    /// Starts at the home scene and returns to it after each popup, so every path below is looked
    /// up from the same state. A popup with no close path is shut through CloseTopWindow.
    /// </summary>
    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void Home_and_its_popups_show_everything_readable_and_reachable(int width, int height)
    {
        Walk(new WindowedGame(scene: "HomeScene", width: width, height: height), $"{width}x{height}", (game, tour) =>
        {
            // These frames come on top of the five the game ran in its constructor, so the opening
            // transitions are over before the first audit.
            tour.Settle(60);
            tour.Audit("home");
            Toasts(tour, "home");
            tour.Popup("shop", "HomeCanvas/TopBar/ShopSlot/ShopButton", "HomeCanvas/HomeShop/Panel/CloseButton", () =>
            {
                // The end of the list, where the long offer rows are, then back to the top for the toasts.
                var list = game.World.Find("HomeCanvas/HomeShop/Panel/List")!.GetComponent<Engine.UI.ScrollRect>()!;
                // Position 0 is the end of the list and 1 its top. The new position is drawn in
                // the two frames Audit runs before it reads the screen.
                list.verticalNormalizedPosition = 0f;
                tour.Audit("shop scrolled to its end");
                list.verticalNormalizedPosition = 1f;
                Toasts(tour, "shop");
            });
            tour.Popup("daily calendar", "HomeCanvas/LeftColumn/DailyCalendarSlot/DailyButton", "HomeCanvas/DailyWindow/Panel/CloseButton");
            // Everything in the callback runs between the popup's own audit and the click on its
            // close button, so the wheel window is still open for the whole spin.
            tour.Popup("wheel", "HomeCanvas/LeftColumn/WheelSlot/WheelButton", "HomeCanvas/WheelWindow/Panel/CloseButton", () =>
            {
                // The free spin: the face while the wheel turns, then once its prize is paid.
                if (tour.Click("wheel", "HomeCanvas/WheelWindow/Panel/SpinButton"))
                {
                    tour.Settle(60);
                    tour.Audit("wheel turning");
                    // With the earlier frames this makes about 480 since the click, eight seconds
                    // at 60 frames a second. A slower spin would need a larger number, or the next
                    // audit would still see the wheel turning.
                    tour.Settle(420);
                    tour.Audit("wheel paid");
                }
            });
            tour.Popup("login", "HomeCanvas/RightColumn/LoginSlot/LoginButton", null);
            tour.Popup("leaderboard", "HomeCanvas/RightColumn/LeaderboardSlot/LeaderboardButton", null);
            tour.Popup("exit dialog", "HomeCanvas/TopBar/ExitSlot/ExitButton", null);
            tour.Popup("rating", "HomeCanvas/BottomRow/RateButton", null);
            // Offers have no button to click here, so Show opens the window component directly. A
            // panel that is missing is noted as a fault and the loop goes on to the next.
            foreach (var panel in Offers)
            {
                tour.Show($"offer {panel}", $"HomeCanvas/{panel}");
            }
        });
    }

    /// <summary>
    /// Audits the map as it opens, then at twelve scroll positions, then with each toast at the
    /// last position reached.
    /// </summary>
    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void The_map_shows_everything_readable_and_reachable(int width, int height)
    {
        Walk(new WindowedGame(scene: "LevelSelection", width: width, height: height), $"{width}x{height}", (game, tour) =>
        {
            tour.Settle(60);
            tour.Audit("map");
            // Down the first stretch of the road a level at a time, as a player scrolls it.
            var scroll = game.World.Find("MapCanvas")!.GetComponentsInChildren<Engine.UI.ScrollRect>().Single();
            var start = scroll.verticalNormalizedPosition;
            for (var i = 1; i <= 12; i++)
            {
                // Moves half a percent of the road per step, towards the middle from whichever end
                // the map opened at. A start of 0 ends at 0.06 and a start of 1 at 0.94; the clamp
                // keeps the position in range.
                scroll.verticalNormalizedPosition = Math.Clamp(start + (i * 0.005f * MathF.Sign(0.5f - start)), 0f, 1f);
                tour.Audit($"map scrolled {i}");
            }

            Toasts(tour, "map");
        });
    }

    /// <summary>
    /// Audits the popups while the level is still unplayed, because pulling the pin wins it and
    /// brings up the win card.
    /// </summary>
    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void A_level_its_shop_heroes_and_win_card_show_everything_readable_and_reachable(int width, int height)
    {
        Walk(new WindowedGame(level: 1, width: width, height: height), $"{width}x{height}", (game, tour) =>
        {
            tour.Settle(180);
            tour.Audit("level");
            Toasts(tour, "level");
            tour.Popup("level shop", "LevelCanvas/Footer/ShopButton", null, () => Toasts(tour, "level shop"));
            tour.Popup("heroes", "LevelCanvas/" + CharacterPanelBuilder.OpenButtonName, null, () => Toasts(tour, "heroes"));
            // The pin is an object in the level and not a UI button, so it is tapped through the
            // input queue. The tap is handled in the frames that follow.
            game.World.Input.QueueTap(game.World.Find("Levels/Level001/Pin1")!);
            // Steps a frame at a time and stops as soon as the card is active, so the wait is no
            // longer than the win takes, with 900 frames as the limit.
            for (var i = 0; i < 900 && !game.World.Find("LevelCanvas/WinPanel")!.activeSelf; i++)
            {
                game.Frame();
            }

            tour.Settle(120);
            tour.Audit("win card");
            Toasts(tour, "win card");
        });
    }

    /// <summary>
    /// Level 3 is used because pulling its PinStop loses it. LostNotice tells when the loss is on
    /// screen, and only 20 more frames pass before the audit.
    /// </summary>
    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void A_lost_level_shows_everything_readable_and_reachable(int width, int height)
    {
        Walk(new WindowedGame(level: 3, width: width, height: height), $"{width}x{height}", (game, tour) =>
        {
            tour.Settle(120);
            game.World.Input.QueueTap(game.World.Find("Levels/Level003/PinStop")!);
            for (var i = 0; i < 600 && !game.World.FindObjectOfType<LostNotice>()!.Showing; i++)
            {
                game.Frame();
            }

            tour.Settle(20);
            tour.Audit("lost");
        });
    }

    /// <summary>
    /// Opens with neither a scene nor a level, so the game begins at its splash. The saved login
    /// and name must be in place before that scene is built, hence the prefs callback.
    /// </summary>
    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void The_splash_with_a_long_profile_name_shows_everything_readable_and_reachable(int width, int height)
    {
        Walk(new WindowedGame(width: width, height: height, prefs: p =>
        {
            p.SetInt(Quillfen.State.PrefKeys.Isloginnabcd, 1);
            // W is among the widest letters, so sixteen of them test the greeting's width harder
            // than an ordinary name.
            p.SetString(Quillfen.State.PrefKeys.PlayerUserName, new string('W', 16));
        }), $"{width}x{height}", (game, tour) =>
        {
            // Waits up to 360 frames for the greeting to exist and be active; the pattern is also
            // unmatched while Find returns null.
            for (var i = 0; i < 60 * 6 && game.World.Find("Splash/Greeting") is not { activeInHierarchy: true }; i++)
            {
                game.Frame();
            }

            tour.Settle(10);
            tour.Audit("splash");
            if (tour.Click("splash", "Splash/LoginBtn"))
            {
                tour.Audit("splash after its button");
            }
        });
    }

    /// <summary>
    /// Brings up five dialogs in turn. Each Dialog call closes its own before the next opens, so
    /// Alert always belongs to the action just taken.
    /// </summary>
    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void Every_dialog_shows_everything_readable_and_reachable(int width, int height)
    {
        Walk(new WindowedGame(scene: "HomeScene", width: width, height: height,
                   prepareFolder: folder => File.WriteAllText(Path.Combine(folder, Quillfen.Platform.Store.ReceiptBook.FileName), "{ damaged")), $"{width}x{height}", (game, tour) =>
        {
            tour.Settle(60);
            // The action is empty because the damaged receipts file, written before the game
            // started, already brought this dialog up.
            tour.Dialog("damaged records", () => { });
            tour.Click("shop", "HomeCanvas/TopBar/ShopSlot/ShopButton");
            tour.Settle(45);
            tour.Dialog("purchase", () => tour.Click("purchase", "HomeCanvas/HomeShop/Panel/List/Viewport/Content/Pack1"));
            // Dialog has closed the purchase question but the shop beneath it is still open, so
            // this call closes the shop before the next dialog.
            game.World.UI.CloseTopWindow();
            tour.Settle(45);
            // The 40-letter folder only makes the path long, to test how the dialog fits it; no
            // picture is written there.
            var longPath = Path.Combine(Path.GetTempPath(), "quillfen-tests", new string('a', 40), "Pictures", "Quillfen", "quillfen-2026-01-01-09-00-00.png");
            tour.Dialog("share", () => game.World.Services.Find<Quillfen.Platform.Share.IShareSheet>()!.Share(longPath, AllServicesControls.BuildShareContent("9,999,999", "121", "https://example.com/store/quillfen"), ""));
            tour.Dialog("notifications", () => AllServicesControls.Instance!.AcceptNortificationOffer());
            tour.Dialog("exit", () => tour.Click("exit", "HomeCanvas/TopBar/ExitSlot/ExitButton"));
        });
    }

    /// <summary>The four window sizes players have: the window's own, the widest, the narrowest and the canvas's own.</summary>
    public static TheoryData<int, int> Sizes => new() { { 540, 960 }, { 720, 960 }, { 540, 1323 }, { 1080, 1920 } };

    /// <summary>Walks the opened game with a tour and fails with every fault it met, named with the window size.</summary>
    private static void Walk(WindowedGame opened, string size, Action<WindowedGame, ScreenTour> walk)
    {
        var faults = new List<string>();
        // The game is disposed before the assertion below, so its window, statics and data folder
        // are cleaned up whether or not faults were found.
        using (var game = opened)
        {
            walk(game, new ScreenTour(game, faults));
        }

        Assert.True(faults.Count == 0, $"{size}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Child names under HomeCanvas; a renamed panel is reported as a missing window.
    /// </summary>
    private static readonly string[] Offers =
    [
        "BeginnerOfferPanel", "MondayOfferPanel", "TuesdayOfferPanel", "WednesdayOfferPanel", "ThursdayOfferPanel",
        "FridayOfferPanel", "WeekendOfferPanel", "NightOfferPanel",
    ];

    /// <summary>
    /// Shows every toast line over the current screen and audits each. One call costs 7 x 38 = 266
    /// frames: 24 to come in, 2 in the audit and 12 after the reset.
    /// </summary>
    private static void Toasts(ScreenTour tour, string screen)
    {
        foreach (var line in ToastLines)
        {
            var toast = NortificationPanel.Instance!;
            toast.ShowNortifyWithText(line);
            tour.Settle(24);
            tour.Audit($"{screen} with the toast '{line}'");
            // Without the reset and the frames after it, the next line would start while this one
            // is still on screen.
            toast.ResetNortifyAnimator();
            tour.Settle(12);
        }
    }
}
