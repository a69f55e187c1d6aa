using Quillfen.Audio;
using Quillfen.Fx;
using Quillfen.Level.Panel;
using Quillfen.Menus;
using Quillfen.Menus.Map;
using Quillfen.Scenes;
using Quillfen.State;
using Quillfen.Wheel;

namespace Quillfen.Services;

/// <summary>
/// What each product grants, in the order its steps run, and the toast that tells the player. Coins go to the
/// balance and the coin texts of the screen in use are refreshed; home-only effects are skipped elsewhere.
/// </summary>
public sealed class PurchaseGrants
{
    private const string HomeScene = SceneNames.HomeScene;

    private readonly AllServicesControls _hub;

    public PurchaseGrants(AllServicesControls hub) => _hub = hub;

    /// <summary>Coin packs: catalogue name, coins, particles, toast.</summary>
    public static readonly IReadOnlyList<(string Name, int Coins, int Particles, string Toast)> CoinPacks =
    [
        ("Product99Coins", 500, 7, " YOU HAVE PURCHASED 500 COINS "),
        ("Product219Coins", 1000, 10, " YOU HAVE PURCHASED 1,000 COINS "),
        ("Product599Coins", 3000, 12, " YOU HAVE PURCHASED 3,000 COINS "),
        ("Product1399Coins", 7000, 17, " YOU HAVE PURCHASED 7,000 COINS "),
        ("Product5000Coins", 20000, 25, " YOU HAVE PURCHASED 20,000 COINS "),
    ];

    /// <summary>Offers paid in coins and spin tickets: catalogue name, coins, tickets, toast.</summary>
    public static readonly IReadOnlyList<(string Name, int Coins, int Tickets, string Toast)> TicketOffers =
    [
        ("MondayOffer", 10000, 1, " YOU HAVE PURCHASED MONDAY OFFER "),
        ("TuesdayOffer", 12000, 2, " YOU HAVE PURCHASED TUESDAY OFFER "),
        ("WednesdayOffer", 40000, 3, " YOU HAVE PURCHASED WEDNESDAY OFFER "),
        ("FridayOffer", 10000, 4, " YOU HAVE PURCHASED FRIDAY OFFER "),
        ("WeekendOffer", 50000, 5, " YOU HAVE PURCHASED WEEKEND OFFER "),
        ("NightOffer", 30000, 6, " YOU HAVE PURCHASED NIGHT OFFER "),
    ];

    public const string RemoveAdsToast = " YOU HAVE PURCHASED REMOVE ADS ";
    public const string BeginnerToast = " YOU HAVE PURCHASED BEGINNER OFFER ";
    public const string ThursdayToast = " YOU HAVE PURCHASED THURSDAY OFFER ";
    public const string SpinTicketToast = " YOU HAVE PURCHASED 1 SPIN TICKET ";
    public const string ScratchTicketToast = " YOU HAVE PURCHASED 1 SCRATCH TICKET ";

    private string Scene => _hub.world.Scenes.ActiveSceneName;

    private static HomePopup? Home => HomePopup.Instance is { } home && home ? home : null;

    /// <summary>Grants a completed purchase by its catalogue name; false for a name the table does not hold.</summary>
    public bool Grant(string name)
    {
        foreach (var pack in CoinPacks)
        {
            if (pack.Name == name)
            {
                PurchaseSound();
                CoinGrant(pack.Coins, pack.Particles);
                Toast(pack.Toast);
                return true;
            }
        }

        foreach (var offer in TicketOffers)
        {
            if (offer.Name == name)
            {
                HomeBurst();
                CoinGrant(offer.Coins, 25);
                AddSpinTickets(offer.Tickets);
                PurchaseSound();
                Toast(offer.Toast);
                return true;
            }
        }

        switch (name)
        {
            case "RemoveAds":
                _hub.world.Prefs.SetInt(PrefKeys.RemoveadsingameNow, 1);
                _hub.world.Prefs.Save();
                // Paid-for ad removal takes the banner down now, not only after a restore.
                _hub.RemoveAds();
                PurchaseSound();
                RefreshRemoveAdsButtons();
                Toast(RemoveAdsToast);
                return true;
            case "BeginnerOffer":
                HomeBurst();
                PurchaseSound();
                CoinGrant(20000, 25);
                Toast(BeginnerToast);
                return true;
            case "ThursdayOffer":
                HomeBurst();
                CoinGrant(15000, 25);
                PurchaseSound();
                Toast(ThursdayToast);
                return true;
            case "SpinTicket":
                PurchaseSound();
                AddSpinTickets(1);
                Toast(SpinTicketToast);
                return true;
            case "ScratchTicket":
                // A paid ticket must arrive: it goes to the scratch-ticket counter.
                PurchaseSound();
                Wallet.AddScratchTickets(1);

                Toast(ScratchTicketToast);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The remove-ads button of the screen in use: the home shop at home, the level shop elsewhere.</summary>
    public void RefreshRemoveAdsButtons()
    {
        if (Scene == HomeScene)
        {
            Home?.RecheckRemoveAdsPurchased();
        }
        else if (CanvasManager.Instance is { } panel && panel)
        {
            panel.RecheckRemoveAdsPurchased();
        }
    }

    private void CoinGrant(int coins, int particles)
    {
        if (Scene == HomeScene)
        {
            Home?.PlayEffects_Coins(particles);
        }

        AddCoins(coins);
    }

    // Every coin text follows the wallet on its own.
    private static void AddCoins(int coins) => Wallet.Pay(coins);

    private void HomeBurst()
    {
        if (Scene == HomeScene)
        {
            Home?.PlayEffects_Coins(15);
        }
    }

    /// <summary>Tickets, then the wheel's ticket buttons while the wheel is up.</summary>
    private static void AddSpinTickets(int tickets)
    {
        Wallet.AddSpinTickets(tickets);
        if (SpinWheelController.Instance is { } wheel && wheel)
        {
            wheel.UpdateBtns();
        }
    }

    private void PurchaseSound()
    {
        if (SoundCheck.IsOn(_hub.world.Prefs) && SoundController.Sound is { } sound && sound)
        {
            sound.AfterPurchaseSound();
        }
    }

    private static void Toast(string text)
    {
        if (NortificationPanel.Instance is { } toast && toast)
        {
            toast.ShowNortifyWithText(text);
        }
    }
}
