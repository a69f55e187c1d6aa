/*
 * Runs one character card: what it shows and how its purchase goes through. VehicleSelectManager
 * hands the card its look and price through SetInfo, which paints the portrait, sets the face and
 * connects the unlock button. Ownership is kept in PlayerPrefs under UnlockKey; the unlocked field
 * is only a copy that RefreshFace renews, so call that after the stored key changes.
 */
using Quillfen.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Fx;
using Quillfen.Level.Hero;
using Quillfen.State;

namespace Quillfen.Menus.Characters;

/// <summary>One character card: its portrait, and while locked its price and unlock button.</summary>
public sealed class ItemVehicleScript : Behaviour
{
    public const string NotEnoughCoins = " NOT ENOUGH COINS ";
    public const string Unlocked = " YOU HAVE UNLOCKED NEW CHARACTER ";

    /// <summary>
    /// An empty name makes IsOwned true whatever is stored; "Hero02" gives the key
    /// "Hero02unlocked".
    /// </summary>
    public string keyName = "";
    public CharacterLook? spAvatar;
    public PortraitView? imgAvatar;
    public int price;
    public Text? txtPrice;
    public Button? btnUnlock;
    public bool unlocked;

    private bool _listening;

    public string UnlockKey => keyName + "unlocked";

    /// <summary>Whether the stored state says this character is owned.</summary>
    public bool IsOwned => keyName.Length == 0 || PlayerPrefs.GetInt(UnlockKey, 0) != 0;

    public void SetInfo(ITEM_VEHICLE TEMP)
    {
        spAvatar = TEMP.sprite;
        price = TEMP.price;
        _Start();
    }

    public void _Start()
    {
        // While this flag is 1, the card writes its own key too, so it stays owned even if the
        // flag is cleared later.
        if (PlayerPrefs.GetInt(PrefKeys.Unlockvechicle, 0) == 1)
        {
            unlocked = true;
            btnUnlock?.gameObject.SetActive(false);
            PlayerPrefs.SetInt(UnlockKey, 1);
            if (PlayerPrefs.GetInt(PrefKeys.CongVechicle, 0) == 0)
            {
                PlayerPrefs.SetInt(PrefKeys.CongVechicle, 1);
            }
        }

        if (imgAvatar is not null)
        {
            imgAvatar.gameObject.SetActive(spAvatar is not null);
            imgAvatar.Show(spAvatar);
        }

        RefreshFace();
        // RefreshFace has just renewed unlocked, so an owned card gets no handler. The _listening
        // flag keeps a second SetInfo from adding ClickUnlock again, which would try to charge
        // twice for one tap.
        if (!unlocked && btnUnlock is not null && !_listening)
        {
            btnUnlock.onClick.AddListener(ClickUnlock);
            _listening = true;
        }
    }

    /// <summary>Sets the card from the stored state: owned, or locked with its price and unlock button.</summary>
    public void RefreshFace()
    {
        unlocked = IsOwned;
        if (unlocked)
        {
            btnUnlock?.gameObject.SetActive(false);
            return;
        }

        if (txtPrice)
        {
            txtPrice!.text = CoinText.Format(price);
        }

        btnUnlock?.gameObject.SetActive(true);
    }

    public void ClickUnlock()
    {
        // The spend comes first: when it is refused, nothing is stored and the card stays locked.
        if (!Wallet.TrySpend(price))
        {
            Play(static s => s.Wrong());
            NortificationPanel.Instance?.ShowNortifyWithText(NotEnoughCoins);
            return;
        }

        PlayerPrefs.SetInt(UnlockKey, 1);
        RefreshFace();
        Play(static s => s.NormalSoundNortify());
        NortificationPanel.Instance?.ShowNortifyWithText(Unlocked);
        Wallet.AddCharacters(1);
        // Runs after the key is stored, so the manager's pass over the cards and badges already
        // counts this one as owned.
        world.FindObjectOfType<VehicleSelectManager>()?.RefreshFace();
    }

    /// <summary>0 when owned; otherwise 1 when the balance covers the price.</summary>
    public int CheckStatus() => unlocked ? 0 : Wallet.Coins >= price ? 1 : 0;

    private void Play(Action<SoundController> sound)
    {
        if (SoundCheck.IsOn(PlayerPrefs) && SoundController.Sound is { } s && s)
        {
            sound(s);
        }
    }
}
