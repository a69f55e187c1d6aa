using System.Collections;
using Quillfen.Audio;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;
using Quillfen.Engine.UI;
using Quillfen.Level;
using Quillfen.State;

namespace Quillfen.Menus.Characters;

/// <summary>
/// The character panel: sets the cards up from the character list, opens and closes the window, keeps the lock
/// badges showing which characters the balance covers, and swaps the running hero when one is chosen.
/// </summary>
public sealed class VehicleSelectManager : Behaviour
{
    /// <summary>
    /// LockBadgeMotion reads this same bool to choose between its gold wobble and its grey rest.
    /// </summary>
    public const string LockBool = "lockon";
    public const string SelectedKey = PrefKeys.SeLectCharacter;
    public const float UpgradeSoundDelay = 0.5f;
    public const float SwapDelay = 1f;

    public Transform? content;
    private readonly List<ItemVehicleScript> itemVehicles = new();
    public List<ITEM_VEHICLE> _Vehicle = new();
    public UiWindow? anim;
    public List<Animator> LockAnimator = new();

    /// <summary>The marks that show the chosen card; card i chooses character i + 1.</summary>
    public List<GameObject> selectedMarks = new();

    /// <summary>The level panel's portrait of the hero in play, repainted when the hero changes.</summary>
    public PortraitView? currentPortrait;

    public IReadOnlyList<ItemVehicleScript> Cards => itemVehicles;

    protected override void Awake()
    {
        if (content is not null)
        {
            for (var i = 0; i < content.childCount; i++)
            {
                // Children without the component are skipped, so a card's index is its place among
                // the cards, not its child index.
                if (content.GetChild(i).gameObject.GetComponent<ItemVehicleScript>() is { } card)
                {
                    itemVehicles.Add(card);
                }
            }
        }

        for (var i = 0; i < itemVehicles.Count; i++)
        {
            if (i < _Vehicle.Count)
            {
                itemVehicles[i].SetInfo(_Vehicle[i]);
            }
            else
            {
                Debug.LogWarning($"Character card {i} has no entry in the character list; it stays as built.");
            }
        }

        anim ??= GetComponentInChildren<UiWindow>(includeInactive: true);
        if (anim is not null)
        {
            // isShowShop is cleared from the window's own event, so ChangeCharacter's close
            // releases the pins just as HideVehicleSelect does.
            anim.Closing += OnClosing;
        }
    }

    protected override void OnEnable() => Wallet.CoinsChanged += OnCoinsChanged;

    protected override void OnDisable() => Wallet.CoinsChanged -= OnCoinsChanged;

    private void OnCoinsChanged(int coins) => RefreshFace();

    protected override void OnDestroy()
    {
        if (anim is not null)
        {
            anim.Closing -= OnClosing;
        }
    }

    public bool IsOpen => anim is not null && anim.isOpen;

    public void ShowVehicleSelect()
    {
        Click();
        // Pins stay put while the panel is up.
        BadLogic.isShowShop = true;
        anim?.Open();
        RefreshFace();
    }

    public void HideVehicleSelect()
    {
        Click();
        anim?.Close();
    }

    public void ChangeCharacter(int x)
    {
        Click();
        PlayerPrefs.SetInt(SelectedKey, x);
        PlayerPrefs.Save();
        anim?.Close();
        BadLogic.isUpgradePlayer = true;
        StartCoroutine(SwapHero());
    }

    /// <summary>
    /// Sets every card, lock badge and chosen mark from the state, all together. Called on open, after an unlock
    /// and with every coin change, so coins won with the panel open light the badges they now cover.
    /// </summary>
    public void RefreshFace()
    {
        foreach (var card in itemVehicles)
        {
            card.RefreshFace();
        }

        MarkSelected();
        NowCheckingBack();
    }

    /// <summary>The lock badges: lit on each showing card whose price the balance covers.</summary>
    public void NowCheckingBack()
    {
        if (content is null)
        {
            return;
        }

        for (var i = 0; i < content.childCount; i++)
        {
            var coins = Wallet.Coins;
            if (i >= LockAnimator.Count || i >= _Vehicle.Count)
            {
                break;
            }

            var badge = LockAnimator[i];
            if (badge is null || !badge.gameObject.activeInHierarchy)
            {
                continue;
            }

            if (coins >= _Vehicle[i].price)
            {
                // Rebind goes before SetBool so that resetting the animator cannot undo the value
                // just set.
                badge.Rebind();
                badge.SetBool(LockBool, true);
            }
            else
            {
                badge.SetBool(LockBool, false);
            }
        }
    }

    public int CheckStatus()
    {
        var total = 0;
        foreach (var card in itemVehicles)
        {
            // Each card compares the whole balance on its own: with 500 coins and locked cards at
            // 300 and 400 the total is 2, though the coins pay for only one.
            total += card.CheckStatus();
        }

        return total;
    }

    private IEnumerator SwapHero()
    {
        yield return new WaitForSeconds(UpgradeSoundDelay);
        if (SoundCheck.IsOn(PlayerPrefs))
        {
            SoundController.Sound?.Upgrade();
        }

        // This wait adds to the first, so the swap comes 1.5 seconds after the choice. The stored
        // number is read only then, so a newer choice made meanwhile wins.
        yield return new WaitForSeconds(SwapDelay);
        if (GameManager.Instance is { } manager && manager)
        {
            manager.ChangeCharacter(PlayerPrefs.GetInt(SelectedKey, 0));
        }

        currentPortrait?.Show(HeroLooks.For(PlayerPrefs.GetInt(SelectedKey, 0)));
    }

    private void MarkSelected()
    {
        var chosen = PlayerPrefs.GetInt(SelectedKey, 0);
        for (var i = 0; i < selectedMarks.Count; i++)
        {
            // With nothing stored, chosen is 0, which no i + 1 equals, so no mark is lit.
            selectedMarks[i]?.SetActive(i + 1 == chosen);
        }
    }

    private void OnClosing(UiWindow window) => BadLogic.isShowShop = false;

    private void Click()
    {
        if (SoundCheck.IsOn(PlayerPrefs))
        {
            SoundController.Sound?.Clicked();
        }
    }
}
