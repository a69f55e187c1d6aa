/*
 * Follows the rating prompt and the share button from the game screen to their visible results. A
 * win runs the panel's final effect, which opens the rating dialog after a delay on levels that
 * qualify; sharing takes a screenshot, builds the text, copies it to the clipboard and shows both
 * in a dialog. The two features use the same ModalDialogs service, so the tests inspect its
 * current dialog and click its buttons by path. Opened links and captures are replaced or
 * recorded, which keeps the tests inside the process.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Services;
using Quillfen.Level.Panel;
using Quillfen.Platform.Alerts;
using Quillfen.Platform.Review;
using Quillfen.Platform.Share;
using Quillfen.Services;

namespace Quillfen.Tests.Services;

public class RatingAndShareTests
{
    /// <summary>Writes a small real PNG, as the window's capture would.</summary>
    private sealed class FileCapture : IScreenCapture
    {
        /// <summary>
        /// Writes a file at the requested path and reports success, which is what sharing needs
        /// before it goes on.
        /// </summary>
        public bool TryCapture(string path)
        {
            File.WriteAllBytes(path, Convert.FromBase64String(
                "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg=="));
            return true;
        }
    }

    /// <summary>
    /// Multiples of five qualify, except 400, the last level: 395 asks and 400 does not.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(395, true)]
    [InlineData(400, false)]
    [InlineData(4, false)]
    [InlineData(6, false)]
    [InlineData(1, false)]
    public void Every_fifth_level_but_the_last_asks_for_a_rating(int level, bool asks) =>
        Assert.Equal(asks, CanvasManager.AsksForRating(level));

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void A_win_on_a_fifth_level_opens_the_rating_dialog_about_four_seconds_in_and_rate_opens_the_store(int level, bool asks)
    {
        using var play = new PlayScene(level: level);
        // An empty opener keeps a real browser from starting; the world still records the link in
        // OpenedLinks.
        play.World.App.LinkOpener = _ => { };
        play.Panel.StartCoroutine(play.Panel.finalEffectMethod());
        var dialogs = play.World.Services.Find<ModalDialogs>()!;
        // The dialog must be absent at 3.9 seconds and present by 4.2. On level 4 it must be
        // absent at both points.
        play.Host.RunSeconds(3.9);
        Assert.False(dialogs.IsShowing);
        play.Host.RunSeconds(0.3);
        Assert.Equal(asks, dialogs.Current?.Title == RatingDialog.Title);
        if (!asks)
        {
            return;
        }

        play.Click("Dialogs/Alert/Panel/Content/Star3");
        // Stars are numbered from 1, so Star3 gives a rating of 3.
        Assert.Equal(3, ((RatingDialog)play.World.Services.Find<IStoreReview>()!).Stars);
        play.Click("Dialogs/Alert/Panel/SecondButton");
        Assert.Equal([play.Hub.UrlStore], play.World.App.OpenedLinks);
    }

    [Fact]
    public void Later_and_escape_close_the_rating_dialog_without_opening_anything()
    {
        using var play = new PlayScene();
        play.Hub.RequestRating();
        play.Host.Frame();
        play.Click("Dialogs/Alert/Panel/FirstButton");
        // The first dialog has to be gone before the second request, or the escape below might act
        // on the wrong one.
        play.WaitForDialogsToClose();
        play.Hub.RequestRating();
        play.Host.Frame();
        Assert.True(play.World.UI.CloseTopWindow());
        play.WaitForDialogsToClose();
        Assert.Empty(play.World.App.OpenedLinks);
    }

    [Fact]
    public void The_share_text_is_its_parts_with_nothing_added_between_them() =>
        Assert.Equal("LOL!!! ,Extremely fun Quillfen.Check it out bro ^^| My Total Coins1234| My Best Level: 15 | Link Download: L",
            AllServicesControls.BuildShareContent("1234", "15", "L"));

    [Fact]
    public void Sharing_saves_a_png_shows_the_text_exactly_with_its_path_and_puts_the_text_on_the_clipboard()
    {
        using var play = new PlayScene(prefs: p =>
        {
            p.SetInt("coin", 1234);
            p.SetInt("unlockedLevels", 15);
        });
        var folder = Path.Combine(play.DataDirectory, "pictures");
        // Keeps the screenshots inside the test's own data directory, where exactly one file is
        // expected.
        play.Hub.screenshotFolder = folder;
        play.World.Services.Register<IScreenCapture>(new FileCapture());

        play.Click("LevelCanvas/Footer/ShopButton");
        play.Click("LevelCanvas/CoinShop/Panel/ShareButton");
        // Saving the picture and opening the dialog are spread over several frames, so the results
        // are read after three.
        play.Host.RunFrames(3);

        var expected = AllServicesControls.BuildShareContent("1234", "15", play.Hub.UrlStore);
        var saved = Assert.Single(Directory.GetFiles(folder, "screenshot-*.png"));
        Assert.Equal(saved, play.Hub.TwoStepScreenshotPath);
        Assert.Equal(expected, play.Hub.ShareContent);
        Assert.Equal(expected, play.World.Services.Find<IClipboard>()!.GetText());
        var dialog = play.World.Services.Find<ModalDialogs>()!.Current!;
        Assert.Equal(LocalShareSheet.DialogMessage(expected, saved), dialog.Message);
        // The message is checked twice, as requested and as drawn on screen, so a change made
        // while displaying it would be noticed.
        Assert.Equal(LocalShareSheet.DialogMessage(expected, saved), play.Text("Dialogs/Alert/Panel/Message"));
    }

    [Fact]
    public void Without_a_saved_screenshot_nothing_is_shared()
    {
        using var play = new PlayScene();
        // No capture has been registered by this test, so no file is saved, and sharing stops
        // before the dialog and before the clipboard is touched.
        play.Hub.ShareScreenshot();
        play.Host.RunFrames(3);
        Assert.Equal("", play.Hub.TwoStepScreenshotPath);
        Assert.False(play.World.Services.Find<ModalDialogs>()!.IsShowing);
        Assert.Equal("", play.World.Services.Find<IClipboard>()!.GetText());
    }
}
