/*
 * Changes real screens at run time so that they show a known layout fault, then checks that
 * LayoutAudit reports it. Each test starts a WindowedGame, finds objects by path, alters their
 * rectangles or text settings, and runs frames so the change takes effect before the audit reads
 * the screen. The game's own painter does the measuring, so the results rest on the real font. The
 * changes last no longer than that game, and the shared collection keeps these tests from running
 * in parallel with other window tests.
 */
using System.Numerics;
using Quillfen.Engine.UI;
using Quillfen.Fx;

namespace Quillfen.Tests.Scenes;

/// <summary>
/// Each layout fault a player met, put back on the real screen in the real window at 540 × 960: the audit the
/// screen tests run finds it, so those tests would fail if it came back.
/// </summary>
[Collection(GameWindow.Name)]
public class LayoutFaultsPutBackTests
{
    [WindowTheory]
    [InlineData("badge over PLAY", "PlayButton/Text")]
    [InlineData("shop row cut", "is cut by its scroll view")]
    [InlineData("shop rows in two sizes", "drawn at sizes")]
    [InlineData("toast over the shop", "covers button")]
    public void A_fault_put_back_at_home_is_found(string fault, string expected)
    {
        using var game = new WindowedGame(scene: "HomeScene");
        game.Frame(60);
        var world = game.World;
        switch (fault)
        {
            case "badge over PLAY":
                world.Find("HomeCanvas/PlayButton/LevelBadge")!.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-50f, 10f);
                // A zero offsetMax stretches the label's slot to its upper right anchors, which
                // lets the words reach under the moved badge.
                world.Find("HomeCanvas/PlayButton/Text")!.GetComponent<RectTransform>()!.offsetMax = Vector2.Zero;
                break;
            case "shop row cut":
                Open(game);
                // The new height moves the list's clipping edge so that it passes through a row
                // instead of between rows.
                world.Find("HomeCanvas/HomeShop/Panel/List")!.GetComponent<RectTransform>()!.sizeDelta = new Vector2(880f, 1000f);
                break;
            case "shop rows in two sizes":
                Open(game);
                foreach (var caption in world.Find("HomeCanvas/HomeShop/Panel/List/Viewport/Content")!.GetComponentsInChildren<Text>().Where(t => t.gameObject.name == "Caption"))
                {
                    // One requested size for all captions still gives different drawn sizes,
                    // because the audit compares layoutFontSize, the size after fitting, and long
                    // captions are shrunk further.
                    caption.fontSize = 48f;
                }

                // The long offer captions are further down the list.
                world.Find("HomeCanvas/HomeShop/Panel/List")!.GetComponent<ScrollRect>()!.verticalNormalizedPosition = 0f;

                break;
            case "toast over the shop":
                Open(game);
                NortificationPanel.Instance!.ShowNortifyWithText(Quillfen.Services.AllServicesControls.RewardToast);
                game.Frame(24);
                // Where it always stood, above the middle, whatever lay beneath.
                var motion = world.Find("HomeCanvas/Toast")!.GetComponent<UiStateMotion>()!;
                // The position is set on the motion component and the size on the rectangle; the
                // 24 frames after the switch give the toast time to arrive.
                motion.shownPosition = new Vector2(0f, 300f);
                world.Find("HomeCanvas/Toast")!.GetComponent<RectTransform>()!.sizeDelta = new Vector2(960f, 150f);
                break;
        }

        game.Frame(24);
        var found = LayoutAudit.Faults(world, game.Painter);
        // Any is enough here, unlike on the small test canvas: on a full screen one change can
        // cause other faults too.
        Assert.True(found.Any(f => f.Contains(expected, StringComparison.Ordinal)), string.Join("\n", found));
    }

    [WindowFact]
    public void The_map_s_road_put_back_under_the_story_row_and_top_bar_is_found()
    {
        using var game = new WindowedGame(scene: "LevelSelection");
        game.Frame(60);
        var map = game.World.Find("MapCanvas/Map")!.GetComponent<RectTransform>()!;
        map.offsetMin = Vector2.Zero;
        map.offsetMax = Vector2.Zero;
        // BannerSpace is switched off before the next frame, so that it cannot adjust the
        // rectangle just put back.
        map.GetComponent<Quillfen.Platform.Ads.BannerSpace>()!.enabled = false;
        var scroll = map.GetComponent<ScrollRect>()!;
        var found = new List<string>();
        // A map button lies under the story button at some scroll positions and not at others, so
        // the map is moved in twelve steps of 0.005, about 0.06 of its range, and the faults of
        // all steps are gathered.
        for (var i = 0; i < 12; i++)
        {
            scroll.verticalNormalizedPosition = Math.Clamp(scroll.verticalNormalizedPosition + 0.005f, 0f, 1f);
            game.Frame(2);
            found.AddRange(LayoutAudit.Faults(game.World, game.Painter));
        }

        Assert.Contains(found, f => f.Contains("lies under 'MapCanvas/StoryHolder/StoryButton", StringComparison.Ordinal));
    }

    [WindowFact]
    public void The_damaged_records_message_put_back_unwrapped_is_found_too_small()
    {
        // The receipt file holds broken JSON, so the game raises its own alert and the test need
        // not build one.
        using var game = new WindowedGame(scene: "HomeScene",
            prepareFolder: folder => File.WriteAllText(Path.Combine(folder, Quillfen.Platform.Store.ReceiptBook.FileName), "{ damaged"));
        game.Frame(60);
        var message = game.World.Find("Dialogs/Alert/Panel/Message")!.GetComponent<Text>()!;
        // Makes sure the message holds the long folder path. Without that unbroken word the text
        // might fit at a readable size and the test would prove nothing.
        Assert.Contains("kept as " + Path.GetTempPath(), message.text, StringComparison.Ordinal);
        // The path may no longer break across lines, and a minimum size of 1 lets best fit shrink
        // the whole message until it fits, below 11 pixels.
        message.breakLongWords = false;
        message.resizeTextMinSize = 1f;
        game.Frame(2);
        var found = LayoutAudit.Faults(game.World, game.Painter);
        Assert.Contains(found, f => f.Contains("Panel/Message", StringComparison.Ordinal) && f.Contains("below 11 px", StringComparison.Ordinal));
    }

    private static void Open(WindowedGame game)
    {
        // Asserting the click makes a shop that did not open fail here, not later as a missing
        // object or fault. The 40 frames let the panel finish opening.
        Assert.True(game.World.Find("HomeCanvas/TopBar/ShopSlot/ShopButton")!.GetComponent<Button>()!.Click());
        game.Frame(40);
    }
}
