/*
 * Checks that the store repairs itself at start-up from what an earlier run left on disk. The
 * tests write the receipts file and, where needed, the preferences by hand, then open a PlayScene
 * on the same folder and compare coins, receipts and dialogs. Receipts and saved coins are
 * separate files, so a stop between the two writes can leave them disagreeing.
 */
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;
using Quillfen.Platform.Alerts;
using Quillfen.Platform.Store;

namespace Quillfen.Tests.Services;

public sealed class StoreRecoveryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder, and
    /// Dispose removes it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillfen-tests", Guid.NewGuid().ToString("N"));
    private readonly Logger _log = new() { ConsoleEnabled = false };

    public StoreRecoveryTests() => Directory.CreateDirectory(_folder);

    private string ReceiptsFile => Path.Combine(_folder, ReceiptBook.FileName);

    /// <summary>The files as a run leaves them when it stops after the confirmation, before the grant reached the save.</summary>
    private void LeaveConfirmedPurchase(string id, string product, int savedCoins, bool grantSaved)
    {
        Assert.True(new ReceiptBook(ReceiptsFile, _log).TryAdd(new Receipt(id, product, DateTimeOffset.Now, false, false), out _));
        var prefs = new PreferenceStore(_log, Path.Combine(_folder, PreferenceStore.FileName));
        prefs.SetInt("firaaametoooplay", 1);
        prefs.SetInt("coin", savedCoins);
        if (grantSaved)
        {
            // The id stands second in a comma-separated list, so the lookup must search the list
            // and not compare the whole text.
            prefs.SetString(LocalStore.GrantedReceiptsKey, "older," + id);
        }

        prefs.Save();
    }

    /// <summary>
    /// Without the id in the save, 100 coins plus the pack's 500 make 600. With it, the 600 already
    /// include the grant and must stay.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 600)]
    [InlineData(true, 600, 600)]
    public void A_purchase_stopped_before_its_grant_is_granted_exactly_once_on_the_next_starts(bool grantSaved, int savedCoins, int expected)
    {
        LeaveConfirmedPurchase("abc123", "Product99Coins", savedCoins, grantSaved);
        // The second start finds the receipt marked as granted; paying again would show 1100.
        for (var start = 0; start < 2; start++)
        {
            using var play = new PlayScene(dataDirectory: _folder);
            Assert.Equal(expected, play.Coins);
            Assert.True(Assert.Single(new ReceiptBook(ReceiptsFile, _log).Receipts).Granted);
            Assert.Contains("abc123", play.Prefs.GetString(LocalStore.GrantedReceiptsKey));
        }
    }

    [Fact]
    public void A_damaged_receipts_file_is_kept_aside_reported_and_what_still_reads_is_recovered()
    {
        // The text breaks off inside the second entry, so r1 can be read in full and r2 cannot.
        var damaged = "{\"receipts\":[{\"id\":\"r1\",\"product\":\"RemoveAds\",\"purchasedAt\":\"2026-01-01T09:00:00.0000000+00:00\"," +
            "\"test\":false,\"granted\":true},{\"id\":\"r2\",\"product\":\"Product99C";
        File.WriteAllText(ReceiptsFile, damaged);

        using var play = new PlayScene(dataDirectory: _folder);
        var aside = Assert.Single(Directory.GetFiles(_folder, "receipts.unreadable-*.json"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        var dialogs = play.World.Services.Find<ModalDialogs>()!;
        Assert.Equal("Purchase records damaged", dialogs.Current?.Title);
        Assert.Contains(aside, dialogs.Current!.Message);
        Assert.Equal(1, play.World.Log.ErrorCount);

        var store = play.World.Services.Find<IStore>()!;
        Assert.True(store.IsProductOwned("RemoveAds"));
        // The receipts file must have been written anew with only r1, while the damaged text
        // survives in the file set aside.
        Assert.Equal("r1", Assert.Single(new ReceiptBook(ReceiptsFile, _log).Receipts).Id);
        play.Click("Dialogs/Alert/Panel/FirstButton");
        play.WaitForDialogsToClose();
        play.Hub.RestorePurchases();
        play.Host.Frame();
        Assert.Equal(1, play.Prefs.GetInt("removeadsingameNow"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
