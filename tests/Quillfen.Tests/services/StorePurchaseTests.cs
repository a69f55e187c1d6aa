/*
 * Drives purchases through the local store, from the request and the confirmation dialog to the
 * granted goods, the receipt and the texts on screen. A purchase is only asked for by Purchase or
 * a shop click; the dialog appears in a later frame, and its second button completes the purchase.
 * Most checks compare two records that must agree: the preferences, which hold coins and the ad
 * removal key, and the receipts kept by LocalStore. Tests that restart the game share one data
 * folder between several runs and delete it at the end.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Preferences;
using Quillfen.Engine.UI;
using Quillfen.Platform.Alerts;
using Quillfen.Platform.Store;
using Quillfen.Services;
using Quillfen.State;

namespace Quillfen.Tests.Services;

public class StorePurchaseTests
{
    /// <summary>
    /// The second button confirms and the first one cancels. In a notice such as the restore
    /// message, the first button is the one that closes it.
    /// </summary>
    private const string Buy = "Dialogs/Alert/Panel/SecondButton";
    private const string Cancel = "Dialogs/Alert/Panel/FirstButton";

    /// <summary>Every product: coins, spin tickets, scratch tickets and the toast, bought in the play scene.</summary>
    public static TheoryData<string, int, int, int, string> Products => new()
    {
        { "Product99Coins", 500, 0, 0, " YOU HAVE PURCHASED 500 COINS " },
        { "Product219Coins", 1000, 0, 0, " YOU HAVE PURCHASED 1,000 COINS " },
        { "Product599Coins", 3000, 0, 0, " YOU HAVE PURCHASED 3,000 COINS " },
        { "Product1399Coins", 7000, 0, 0, " YOU HAVE PURCHASED 7,000 COINS " },
        { "Product5000Coins", 20000, 0, 0, " YOU HAVE PURCHASED 20,000 COINS " },
        { "RemoveAds", 0, 0, 0, " YOU HAVE PURCHASED REMOVE ADS " },
        { "BeginnerOffer", 20000, 0, 0, " YOU HAVE PURCHASED BEGINNER OFFER " },
        { "MondayOffer", 10000, 1, 0, " YOU HAVE PURCHASED MONDAY OFFER " },
        { "TuesdayOffer", 12000, 2, 0, " YOU HAVE PURCHASED TUESDAY OFFER " },
        { "WednesdayOffer", 40000, 3, 0, " YOU HAVE PURCHASED WEDNESDAY OFFER " },
        { "ThursdayOffer", 15000, 0, 0, " YOU HAVE PURCHASED THURSDAY OFFER " },
        { "FridayOffer", 10000, 4, 0, " YOU HAVE PURCHASED FRIDAY OFFER " },
        { "WeekendOffer", 50000, 5, 0, " YOU HAVE PURCHASED WEEKEND OFFER " },
        { "NightOffer", 30000, 6, 0, " YOU HAVE PURCHASED NIGHT OFFER " },
        { "SpinTicket", 0, 1, 0, " YOU HAVE PURCHASED 1 SPIN TICKET " },
        { "ScratchTicket", 0, 0, 1, " YOU HAVE PURCHASED 1 SCRATCH TICKET " },
    };

    private static void BuyProduct(PlayScene play, string product)
    {
        // Purchase only queues the request. The frame after it brings up the dialog, and without
        // that frame there would be no button to click.
        play.World.Services.Find<IStore>()!.Purchase(product);
        play.Host.Frame();
        play.Click(Buy);
        play.WaitForDialogsToClose();
    }

    [Theory]
    [MemberData(nameof(Products))]
    public void Each_product_grants_its_goods_once_and_says_so(string product, int coins, int spinTickets, int scratchTickets, string toast)
    {
        using var play = new PlayScene(prefs: p => p.SetInt("coin", 120));
        var data = DataManager.Instance!;
        // Ticket counts are compared with what the run started with, so the test does not depend
        // on how many tickets a new save holds.
        var (spins, scratches) = (data.SpinTicket, data.ScratchTicket);
        // Sounds from the scene's start are dropped, so the purchase sound found later must come
        // from this purchase.
        play.ForgetSounds();

        BuyProduct(play, product);

        Assert.Equal(120 + coins, play.Coins);
        Assert.Equal(spins + spinTickets, data.SpinTicket);
        Assert.Equal(scratches + scratchTickets, data.ScratchTicket);
        Assert.Equal(toast, play.Toast);
        Assert.Contains(play.Effects, c => c == "AfterPurchaseSound");
        // The play scene's coin texts follow a coin grant; the home burst of particles does not happen here.
        if (coins > 0)
        {
            // The header and the shop balance are separate texts, and both must show the new total
            // with a thousands separator: 120 plus 1000 reads 1,120. The invariant culture keeps
            // the separator a comma on any machine.
            Assert.Equal((120 + coins).ToString("n0", System.Globalization.CultureInfo.InvariantCulture), play.Text("LevelCanvas/CoinHeader/CoinButton/Coins"));
            Assert.Equal((120 + coins).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), play.Text("LevelCanvas/CoinShop/Panel/Balance/Coins"));
        }

        var receipts = ((LocalStore)play.World.Services.Find<IStore>()!).Receipts.Receipts;
        // One purchase must leave exactly one receipt, already marked as granted; an unmarked one
        // would be granted again at the next start.
        Assert.Equal(product, Assert.Single(receipts).Product);
        Assert.True(receipts[0].Granted);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("escape")]
    public void A_cancelled_purchase_changes_nothing(string how)
    {
        using var play = new PlayScene(prefs: p => p.SetInt("coin", 300));
        // The scene gets time to finish its own start-up writes, so the snapshot on the next line
        // differs later only if the purchase changed something.
        play.Host.RunSeconds(1.5);
        var before = play.Prefs.ToString();
        play.Click("LevelCanvas/Footer/ShopButton");
        play.Click("LevelCanvas/CoinShop/Panel/Pack3");
        play.Host.RunSeconds(0.3);
        Assert.Equal("Confirm purchase", play.World.Services.Find<ModalDialogs>()!.Current?.Title);
        // The expected message is built from Product599Coins, which also pins the third pack in
        // the shop to that product.
        Assert.Equal(LocalStore.ConfirmMessage(StoreCatalogue.Find("Product599Coins")!), play.Text("Dialogs/Alert/Panel/Message"));

        if (how == "cancel")
        {
            play.Click(Cancel);
        }
        else
        {
            // Closing the top window takes the dialog away without a button, and it must count as
            // a refusal just as Cancel does.
            Assert.True(play.World.UI.CloseTopWindow());
        }

        play.WaitForDialogsToClose();
        Assert.Equal(300, play.Coins);
        Assert.Empty(play.Hub.ownedProducts);
        // No receipt file may exist at all, since a leftover receipt could be granted on the next
        // start.
        Assert.False(File.Exists(Path.Combine(play.DataDirectory, ReceiptBook.FileName)));
        // Opening the shop touches isShowShop, so that name is cut out of both texts before they
        // are compared.
        Assert.Equal(before.Replace("\"isShowShop\"", ""), play.Prefs.ToString().Replace("\"isShowShop\"", ""));
        // The shop is still open under the dialog and takes the next purchase.
        Assert.True(play.World.Find("LevelCanvas/CoinShop")!.activeSelf);
    }

    [Fact]
    public void The_same_product_bought_twice_is_listed_once_and_granted_twice()
    {
        using var play = new PlayScene(prefs: p => p.SetInt("coin", 0));
        BuyProduct(play, "Product99Coins");
        BuyProduct(play, "Product99Coins");
        // Owned products are kept by name, one entry each, while receipts are kept per purchase:
        // two receipts of 500 coins make 1000, but there is one owned product.
        Assert.Equal(1000, play.Coins);
        Assert.Single(play.Hub.ownedProducts);
        Assert.Equal(2, ((LocalStore)play.World.Services.Find<IStore>()!).Receipts.Receipts.Count);
    }

    [Fact]
    public void Two_purchases_asked_for_at_once_each_get_their_own_confirmation()
    {
        using var play = new PlayScene(prefs: p => p.SetInt("coin", 0));
        var store = play.World.Services.Find<IStore>()!;
        store.Purchase("Product99Coins");
        store.Purchase("Product219Coins");
        play.Host.Frame();
        play.Click(Buy);
        // The second dialog comes up only after the first has closed. Waiting for 1,000 in the
        // message makes sure that Cancel lands on the second purchase and not on the closing first
        // one.
        Assert.True(play.Host.RunUntil(() => play.World.Services.Find<ModalDialogs>()!.Current?.Message.Contains("1,000") == true, 120));
        play.Click(Cancel);
        play.WaitForDialogsToClose();
        // Only the confirmed pack of 500 is paid; the cancelled 1000 must not be added.
        Assert.Equal(500, play.Coins);
    }

    [Fact]
    public void A_pack_clicked_twice_before_its_confirmation_shows_asks_once_and_is_bought_once()
    {
        using var play = new PlayScene(prefs: p => p.SetInt("coin", 0));
        play.Click("LevelCanvas/CoinHeader/CoinButton");
        play.Host.RunSeconds(0.5);
        play.Click("LevelCanvas/CoinShop/Panel/Pack1");
        // No frames are stepped between the two clicks by the test itself, so this one arrives
        // while the first request is still waiting for its dialog.
        play.Click("LevelCanvas/CoinShop/Panel/Pack1");
        play.Host.RunSeconds(0.3);
        play.Click(Buy);
        play.WaitForDialogsToClose();
        // Extra time for a second confirmation to appear, if the second click had been queued as
        // well.
        play.Host.RunSeconds(0.5);

        Assert.False(play.World.Services.Find<ModalDialogs>()!.IsShowing);
        Assert.Equal(500, play.Coins);
        Assert.Single(((LocalStore)play.World.Services.Find<IStore>()!).Receipts.Receipts);
        // Once answered, the same pack can be bought again.
        BuyProduct(play, "Product99Coins");
        Assert.Equal(1000, play.Coins);
    }

    [Fact]
    public void Remove_ads_takes_the_banner_down_survives_a_restart_and_a_restore_finds_it()
    {
        // The folder is shared by the three runs below and has a unique name, so tests running
        // side by side do not meet. Each run is disposed before the next one opens the same files.
        var folder = Path.Combine(Path.GetTempPath(), "quillfen-tests", Guid.NewGuid().ToString("N"));
        try
        {
            using (var play = new PlayScene(dataDirectory: folder))
            {
                play.Host.RunSeconds(2);
                Assert.True(play.Ads.IsBannerShowing);
                play.Click("LevelCanvas/Footer/ShopButton");
                play.Click("LevelCanvas/CoinShop/Panel/RemoveAds");
                play.Host.RunSeconds(0.3);
                play.Click(Buy);
                play.WaitForDialogsToClose();

                Assert.False(play.Ads.IsBannerShowing);
                Assert.Equal("PURCHASED", play.Text("LevelCanvas/CoinShop/Panel/RemoveAds/Price"));
                Assert.False(play.World.Find("LevelCanvas/CoinShop/Panel/RemoveAds")!.GetComponent<Button>()!.interactable);
                // Saved at once, before any autosave.
                Assert.Equal(1, new PreferenceStore(new Engine.Logging.Logger { ConsoleEnabled = false }, Path.Combine(folder, PreferenceStore.FileName)).GetInt("removeadsingameNow"));
            }

            using (var back = new PlayScene(dataDirectory: folder))
            {
                back.Host.RunSeconds(2);
                Assert.True(back.Ads.IsAdRemoved());
                Assert.False(back.Ads.IsBannerShowing);
                Assert.False(back.World.Find("AdCard/Banner")!.activeInHierarchy);
                Assert.Equal("PURCHASED", back.Text("LevelCanvas/CoinShop/Panel/RemoveAds/Price"));
            }

            // Deleting the preferences but not the receipts leaves the receipt as the only proof
            // of purchase for the next run.
            File.Delete(Path.Combine(folder, PreferenceStore.FileName));
            using (var again = new PlayScene(dataDirectory: folder))
            {
                // The receipt alone brings the key back at the start of the run; a restore still says so.
                Assert.Equal(1, again.Prefs.GetInt("removeadsingameNow"));
                again.Hub.RestorePurchases();
                again.Host.RunSeconds(0.5);
                var dialogs = again.World.Services.Find<ModalDialogs>()!;
                Assert.Equal((AllServicesControls.RestoreTitle, AllServicesControls.RestoreMessage), (dialogs.Current?.Title, dialogs.Current?.Message));
                again.Click("Dialogs/Alert/Panel/FirstButton");
                again.WaitForDialogsToClose();
                Assert.Equal(1, again.Prefs.GetInt("removeadsingameNow"));
                Assert.True(again.Ads.IsAdRemoved());
                Assert.False(again.Ads.IsBannerShowing);
                Assert.Contains(again.Hub.ownedProducts, p => p.Name == "RemoveAds");
                Assert.Equal("PURCHASED", again.Text("LevelCanvas/CoinShop/Panel/RemoveAds/Price"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_restore_with_only_consumables_bought_changes_nothing_and_shows_nothing()
    {
        using var play = new PlayScene(prefs: p => p.SetInt("coin", 0));
        BuyProduct(play, "Product99Coins");
        // The snapshot is taken after the purchase, so it already holds the 500 coins. A restore
        // that granted consumables again would change both the text and the balance.
        var prefs = play.Prefs.ToString();
        play.Hub.RestorePurchases();
        play.Host.RunSeconds(1);
        Assert.False(play.World.Services.Find<ModalDialogs>()!.IsShowing);
        Assert.Equal(500, play.Coins);
        Assert.Equal(prefs, play.Prefs.ToString());
    }

    [Fact]
    public void Test_mode_marks_the_confirmation_as_a_test_purchase()
    {
        using var play = new PlayScene(settings: PlayScene.QuickAds with { TestMode = true });
        play.World.Services.Find<IStore>()!.Purchase("SpinTicket");
        play.Host.Frame();
        Assert.True(play.World.Find("Dialogs/Alert/Panel/Badge")!.activeSelf);
        Assert.Contains("TEST PURCHASE", play.Text("Dialogs/Alert/Panel/Badge/Text"));
        Assert.Equal("<b>Test purchase</b>", play.Text("Dialogs/Alert/Panel/Title"));
        // Showing the dialog must not write a receipt yet. The receipt appears only after the
        // click below, and it carries the test mark.
        Assert.True(((LocalStore)play.World.Services.Find<IStore>()!).Receipts.Receipts.Count == 0);
        play.Click(Buy);
        Assert.True(Assert.Single(((LocalStore)play.World.Services.Find<IStore>()!).Receipts.Receipts).Test);
    }

    [Fact]
    public void A_purchase_finished_on_the_level_map_pays_and_refreshes_the_map_coins()
    {
        using var map = new Menus.MenuRun(Quillfen.Scenes.SceneNames.LevelSelection, prefs: p => p.SetInt("coin", 5), settings: PlayScene.QuickAds);
        // The purchase is made with the level map open and no play scene, so the grant must work
        // without one: 5 plus 7000 gives 7005 in the save and 7,005 on the map.
        map.World.Services.Find<IStore>()!.Purchase("Product1399Coins");
        map.Host.Frame();
        map.Click(Buy);
        map.Host.RunSeconds(0.5);
        Assert.Equal(7005, map.Prefs.GetInt("coin"));
        Assert.Equal("7,005", Quillfen.Menus.Map.LevelSelection.Instance!.coinstxt!.text);
        Assert.Equal(" YOU HAVE PURCHASED 7,000 COINS ", map.World.FindObjectOfType<Quillfen.Fx.NortificationPanel>()!.transform.GetChild(0).GetComponent<Text>()!.text);
    }
    [Fact]
    public void Ad_removal_on_a_receipt_but_missing_from_the_save_reads_purchased_in_both_shops_and_is_not_sold_again()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillfen-tests", Guid.NewGuid().ToString("N"));
        const string homePrice = Quillfen.Tests.Menus.HomeWithPopups.Rows + "/RemoveAds/Price";
        const string levelPrice = "LevelCanvas/CoinShop/Panel/RemoveAds/Price";
        try
        {
            using (var first = new Quillfen.Tests.Menus.HomeWithPopups(dataDirectory: folder))
            {
                first.Click(Quillfen.Tests.Menus.HomeWithPopups.ShopButton);
                first.Buy("RemoveAds");
                Assert.Equal("PURCHASED", first.Text(homePrice));
            }

            // The save lost its key (reset, or put back from an older copy); the receipt is still on file.
            using (var home = new Quillfen.Tests.Menus.HomeWithPopups(dataDirectory: folder, prefs: p => p.DeleteKey("removeadsingameNow")))
            {
                Assert.Equal("PURCHASED", home.Text(homePrice));
                Assert.False(home.World.Find(Quillfen.Tests.Menus.HomeWithPopups.Rows + "/RemoveAds")!.GetComponent<Button>()!.interactable);
                Assert.Equal(1, home.Prefs.GetInt("removeadsingameNow"));

                // Calls the click handler directly, because the button is disabled. The purchase
                // must also be refused behind the button, with no dialog and no second receipt.
                home.Popup.ClickedBuy6_RemoveAds();
                home.Host.RunSeconds(0.5);
                Assert.False(home.Dialogs.IsShowing);
                var store = (LocalStore)home.World.Services.Find<IStore>()!;
                Assert.Single(store.Receipts.Receipts, r => r.Product == "RemoveAds");
            }

            // The home run has put the key back, so it is removed again to make the play scene
            // recover it by itself. The run is disposed at the end of the try block, before the
            // folder is deleted.
            using var play = new PlayScene(dataDirectory: folder, prefs: p => p.DeleteKey("removeadsingameNow"));
            Assert.Equal("PURCHASED", play.Text(levelPrice));
            Assert.False(play.World.Find("LevelCanvas/CoinShop/Panel/RemoveAds")!.GetComponent<Button>()!.interactable);
            Assert.Equal(1, play.Prefs.GetInt("removeadsingameNow"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
