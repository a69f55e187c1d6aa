/*
 * Makes the receipts file unreadable or unwritable on disk, buys coins through the real store and
 * dialogs, and checks coins, sounds, dialogs and the file itself. Each test works in its own
 * folder, which is passed to every game it starts, so a later game or a new ReceiptBook shows what
 * was really saved. Permissions are changed around the purchase and must be given back before the
 * folder is used again or deleted.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Platform.Alerts;
using Quillfen.Platform.Store;
using Quillfen.Tests.Platform;

namespace Quillfen.Tests.Services;

/// <summary>
/// Purchases while the receipts file cannot be read or written: refused with a dialog, nothing granted or shown,
/// and the earlier receipts never written over.
/// </summary>
public sealed class ReceiptsAtRiskTests : IDisposable
{
    /// <summary>
    /// The purchase question has its buying button second; notices are closed with the first.
    /// </summary>
    private const string Buy = "Dialogs/Alert/Panel/SecondButton";
    private const string Ok = "Dialogs/Alert/Panel/FirstButton";

    /// <summary>
    /// Left open at the end on purpose: a test adds "]}" to finish it, with or without padding
    /// before it, so that padded and plain files hold the same receipt.
    /// </summary>
    private const string EarlierReceipts =
        "{\"receipts\":[{\"id\":\"ads1\",\"product\":\"RemoveAds\",\"purchasedAt\":\"2026-01-01T09:00:00.0000000+00:00\",\"test\":false,\"granted\":true}";

    private readonly string _folder = Unprivileged.SharedFolder();

    private string ReceiptsFile => Path.Combine(_folder, ReceiptBook.FileName);

    private static ModalDialogs Dialogs(PlayScene play) => play.World.Services.Find<ModalDialogs>()!;

    /// <summary>
    /// Both cases must end the same way: the file is refused for its size in one and for its
    /// permissions in the other, though its content is valid in both.
    /// </summary>
    [Theory]
    [InlineData("over its cap")]
    [InlineData("no read permission")]
    public void While_the_receipts_cannot_be_read_a_purchase_is_refused_and_the_file_is_left_as_it_is(string how)
    {
        // Unix file modes cannot be set on Windows, so the test ends there without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Whitespace keeps it a valid file that holds the remove-ads receipt; only its size is wrong.
        var original = EarlierReceipts + (how == "over its cap" ? new string(' ', (int)Engine.Storage.FileKind.DataFileMaxBytes) : "") + "]}";
        File.WriteAllText(ReceiptsFile, original);
        if (how == "no read permission")
        {
            File.SetUnixFileMode(ReceiptsFile, UnixFileMode.None);
        }

        using (Unprivileged.FileAccess())
        {
            using var play = new PlayScene(dataDirectory: _folder, prefs: p => p.SetInt("coin", 120));
            play.Host.RunSeconds(1);
            // The unreadable file alone brings up no dialog; the player hears of it only on trying
            // to buy.
            Assert.False(Dialogs(play).IsShowing);
            // Drops the sounds of the start, so the check below sees only those played from the
            // purchase on.
            play.ForgetSounds();

            play.World.Services.Find<IStore>()!.Purchase("Product99Coins");
            play.Host.Frame();

            Assert.Equal("Purchases unavailable", Dialogs(play).Current?.Title);
            Assert.Contains("cannot be read", Dialogs(play).Current!.Message, StringComparison.Ordinal);
            play.Click(Ok);
            play.WaitForDialogsToClose();
            Assert.Equal(120, play.Coins);
            Assert.DoesNotContain(play.Effects, c => c == "AfterPurchaseSound");
        }

        // Compared after the access scope has ended, because inside it the file is meant to be
        // unreadable.
        Assert.Equal(original, File.ReadAllText(ReceiptsFile));
        // No copy may be set aside either: the file stays the only one.
        Assert.Empty(Directory.GetFiles(_folder, "receipts.unreadable-*"));
    }

    /// <summary>
    /// The game starts on a file that is too large, and the file is cut to size while it runs. The
    /// purchase must therefore read it again and add to it, not save what was known at the start.
    /// </summary>
    [Fact]
    public void Once_the_receipts_read_again_the_next_purchase_keeps_the_earlier_receipt()
    {
        File.WriteAllText(ReceiptsFile, EarlierReceipts + new string(' ', (int)Engine.Storage.FileKind.DataFileMaxBytes) + "]}");
        using var play = new PlayScene(dataDirectory: _folder, prefs: p => p.SetInt("coin", 120));
        File.WriteAllText(ReceiptsFile, EarlierReceipts + "]}");

        play.World.Services.Find<IStore>()!.Purchase("Product99Coins");
        play.Host.Frame();
        play.Click(Buy);
        play.WaitForDialogsToClose();

        // The 120 coins at the start plus the 500 bought.
        Assert.Equal(620, play.Coins);
        // A new book reads the file from disk, so this checks what was saved and not what the
        // running game holds.
        var receipts = new ReceiptBook(ReceiptsFile, new Logger { ConsoleEnabled = false }).Receipts;
        Assert.Equal(["RemoveAds", "Product99Coins"], receipts.Select(r => r.Product));
    }

    [Theory]
    [InlineData("read-only folder")]
    [InlineData("write refused")]
    public void A_purchase_whose_receipt_cannot_be_written_is_refused_and_grants_and_shows_nothing(string how)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using (var first = new PlayScene(dataDirectory: _folder, prefs: p => p.SetInt("coin", 120)))
        {
            // Runs before anything is blocked, so that the start itself can still write to the
            // folder.
            first.Host.RunSeconds(1.5);
            if (how == "read-only folder")
            {
                File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead |
                    UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            }
            else
            {
                // A folder where the temporary receipts file goes: the write fails as it does on a full disk.
                Directory.CreateDirectory(Engine.Storage.AtomicFile.TemporaryPathFor(ReceiptsFile, Environment.ProcessId));
            }

            using (Unprivileged.FileAccess())
            {
                first.ForgetSounds();
                first.World.Services.Find<IStore>()!.Purchase("Product99Coins");
                first.Host.Frame();
                first.Click(Buy);
                // The confirm question may stay up for a while after the click, so this waits for
                // a dialog with another title, within a limit of 120.
                first.Host.RunUntil(() => Dialogs(first).Current is { } shown && shown.Title != LocalStore.ConfirmTitle(false), 120);

                Assert.Equal("Purchase not completed", Dialogs(first).Current?.Title);
                first.Click(Ok);
                first.WaitForDialogsToClose();
                Assert.Equal(120, first.Coins);
                Assert.NotEqual(" YOU HAVE PURCHASED 500 COINS ", first.Toast);
                Assert.DoesNotContain(first.Effects, c => c == "AfterPurchaseSound");
                Assert.Empty(((LocalStore)first.World.Services.Find<IStore>()!).Receipts.Receipts);
            }

            // Sets all nine permission bits again while the first game is still open, so its
            // disposal and the next start can write to the folder.
            File.SetUnixFileMode(_folder, (UnixFileMode)0x1FF);
            if (how == "write refused")
            {
                Directory.Delete(Engine.Storage.AtomicFile.TemporaryPathFor(ReceiptsFile, Environment.ProcessId));
            }
        }

        // Nothing was given that a restart would take away.
        using var next = new PlayScene(dataDirectory: _folder);
        // This start sets no coins of its own, so the 120 must come from the saved data.
        Assert.Equal(120, next.Coins);
        Assert.Empty(((LocalStore)next.World.Services.Find<IStore>()!).Receipts.Receipts);
    }

    /// <summary>
    /// Runs after each case, also a failed one. A folder left read-only would not let its files be
    /// deleted, so the permissions come back first.
    /// </summary>
    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(_folder, (UnixFileMode)0x1FF);
        }

        Directory.Delete(_folder, recursive: true);
    }
}
