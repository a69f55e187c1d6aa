using Quillfen.Wheel.Mechanics;
using System.Globalization;
using Quillfen.Audio;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Cloning;
using Quillfen.Engine.Core;
using Quillfen.Engine.Effects;
using Quillfen.Engine.Routines;
using Quillfen.Engine.UI;
using Quillfen.Fx;
using Quillfen.Menus;
using Quillfen.Offers.Timers;
using Quillfen.State;

namespace Quillfen.Wheel;

/// <summary>
/// The wheel screen: the free spin that comes back after a countdown, ticket spins at raised prices while it is
/// away, the purchase of a ticket when neither is left, and each slot's prize with its sound and coin burst.
/// </summary>
public sealed class SpinWheelController : Behaviour
{
    public const string FreeSpinCaption = WheelFace.FreeSpinCaption;
    public const string TicketCaption = WheelFace.TicketCaption;
    public const string SpinNow = WheelFace.SpinNow;
    public const string NextFreeSpin = WheelFace.NextFreeSpin;

    public sealed class Assets
    {
        public ParticleSystem? particlePrize;
    }

    public static SpinWheelController? Instance { get => GameStatics.Run.Instances.SpinWheelController; set => GameStatics.Run.Instances.SpinWheelController = value; }
    public Text? textSpinNumber;
    public Assets assets = new();
    public GameObject? SpinNormal;
    public GameObject? SpinAfterWatchAds;
    public Text?[] pricetext = new Text?[10];
    public Animator?[] priceAnimator = [];
    public Text? textInfobase;
    public Text? textInfo;
    public Text? textInfo1;
    public TimedRewardSpin? timedRewards;
    public GameObject? SpinInforboard;
    public GameObject? Effect1;
    public GameObject? Effect2;
    public Animator? doubleUpHeaderAnimator;
    public Animator? doubleUpMainAnimator;
    public GameObject? headerobj;
    public Text? _freeSpin;
    private int baseRewardd;
    private WheelPriceRow _row = new();
    private WheelFaceView _face;
    private WheelPriceRoutines _routines;

    public SpinWheelController()
    {
        _face = new WheelFaceView(this);
        _routines = new WheelPriceRoutines(this);
    }

    /// <summary>The wheel this screen pays for; its spin button is the parent of <see cref="SpinNormal"/>.</summary>
    public PrizeWheel? wheel;

    /// <summary>What slot k pays now (k from 1), as the slot's label shows it without "$".</summary>
    public int PriceOf(int slot) => _row.PriceOf(slot);

    public int LastPrize => baseRewardd;

    /// <summary>
    /// The entries of _prices start as null, which int.Parse throws on, so the row must be filled
    /// before a slot is priced.
    /// </summary>
    protected override void Awake() => SetRow(WheelPrices.Base);

    // A copy starts with what its source shows, but its helpers work on the copy alone.
    protected override void OnCloned(CloneMap map)
    {
        _row = _row.Copy();
        _face = _face.For(this);
        _routines = new WheelPriceRoutines(this);
    }

    protected override void OnEnable()
    {
        if (timedRewards is null)
        {
            return;
        }

        // Prefers the timer that Find returns for this instance id and keeps the assigned one when
        // it returns null. The field is overwritten, so OnDisable unsubscribes from the same
        // timer.
        timedRewards = RewardsTimerBase.Find<TimedRewardSpin>(timedRewards.instanceId) ?? timedRewards;
        timedRewards.onCanClaim += OnCanClaim;
        timedRewards.onInitialize += OnInitialize;
        if (timedRewards.hasReportedInitialize)
        {
            // Set up on an earlier visit: it will not report again.
            OnInitialize(timedRewards.lastInitializeFailed, timedRewards.errorMessage);
            // The claim event may also have been raised before this subscription, so its effect is
            // applied by hand.
            if (timedRewards.canClaim)
            {
                OnCanClaim();
            }
        }
    }

    protected override void OnDisable()
    {
        if (timedRewards)
        {
            timedRewards!.onCanClaim -= OnCanClaim;
            timedRewards.onInitialize -= OnInitialize;
        }
    }

    protected override void Start()
    {
        if (Instance is null || !Instance)
        {
            Instance = this;
        }

        PlayerPrefs.SetInt(PrefKeys.MedalRanking, 0);
        if (wheel)
        {
            wheel!.PayForSpin = PayForSpin;
            wheel._OnFinishSpinning += _ => RefreshFace();
        }

        RefreshFace();
        StartCoroutine(_routines.ShowEffect());
    }

    protected override void OnDestroy()
    {
        // Destroying another copy must not clear the reference to the instance in use.
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    internal bool FreeSpinReady => PlayerPrefs.GetInt(PrefKeys.IsFreeSpinDaily, 0) == 1;

    private void OnInitialize(bool error, string errorMessage)
    {
        if (!error)
        {
            StartCoroutine(_routines.TickTime());
        }

        RefreshFace();
    }

    private void OnCanClaim()
    {
        PlayerPrefs.SetInt(PrefKeys.IsFreeSpinDaily, 1);
        RefreshFace();
        doubleUpHeaderAnimator?.SetTrigger("Off");
        SpinNormal?.SetActive(true);
        SpinAfterWatchAds?.SetActive(false);
    }

    public void ConfimClaimed() => timedRewards?.ClaimReward(0);

    /// <summary>
    /// Takes the free spin or a ticket and saves it at once together with the prize of the winning slot (index
    /// <paramref name="winner"/>), so the spin is paid once whether or not this run sees the wheel stop. With
    /// neither a free spin nor a ticket, starts the ticket purchase and refuses the spin.
    /// </summary>
    private bool PayForSpin(int winner)
    {
        // The last spin is not credited yet; a new one now would overwrite its record.
        if (BadLogic.isSpinning)
        {
            return false;
        }

        if (!FreeSpinReady && Wallet.SpinTickets <= 0)
        {
            Play(static s => s.Clicked());
            HomePopup.Instance?.BuySpinTicket();
            return false;
        }

        if (FreeSpinReady)
        {
            SetSpinButton(false);
            if (PlayerPrefs.GetInt(PrefKeys.IsCheckingTimee, 0) == 1)
            {
                ConfimClaimed();
            }
            else
            {
                Play(static s => s.Lock());
            }

            PlayerPrefs.SetInt(PrefKeys.IsFreeSpinDaily, 0);
        }
        else
        {
            SetSpinButton(false);
            if (!Wallet.TrySpendSpinTicket())
            {
                return false;
            }
        }

        var slot = winner + 1;
        UnpaidSpin.Record(PlayerPrefs, slot, PriceOf(slot));
        PlayerPrefs.Save();
        Play(static s => s.SpinningWheel());
        BadLogic.isSpinning = true;
        RefreshFace();
        return true;
    }

    public void UpdateBtns()
    {
        RefreshFace();
        if (Wallet.SpinTickets <= 0 && !FreeSpinReady)
        {
            SpinInforboard?.SetActive(true);
            SpinNormal?.SetActive(false);
            SpinAfterWatchAds?.SetActive(true);
            return;
        }

        SetSpinButton(true);
        SpinNormal?.SetActive(true);
        SpinAfterWatchAds?.SetActive(false);
        SpinInforboard?.SetActive(true);
        if (FreeSpinReady)
        {
            doubleUpHeaderAnimator?.SetTrigger("Off");
            SetRow(WheelPrices.Base);
        }
    }

    public void abc()
    {
        SetRow(WheelPrices.Base);
        RefreshFace();
        ShowSpinFaces();
    }

    public void UpdatePriceOnWheel() => StartCoroutine(_routines.UpdatePriceOnWheel1());

    public void SpinResult1() => SpinResult(1);
    public void SpinResult2() => SpinResult(2);
    public void SpinResult3() => SpinResult(3);
    public void SpinResult4() => SpinResult(4);
    public void SpinResult5() => SpinResult(5);
    public void SpinResult6() => SpinResult(6);
    public void SpinResult7() => SpinResult(7);
    public void SpinResult8() => SpinResult(8);
    public void SpinResult9() => SpinResult(9);
    public void SpinResult10() => SpinResult(10);

    private void SpinResult(int slot)
    {
        if (slot % 2 == 1)
        {
            Play(static s => s.WinNow());
        }
        else
        {
            Play(static s => s.LoseNow());
        }

        headerobj?.SetActive(false);
        // The prize was fixed, and saved, when the spin was paid for; prices may have changed since.
        var unpaid = UnpaidSpin.Read(PlayerPrefs, world.Log);
        baseRewardd = unpaid is { } paidFor && paidFor.Slot == slot ? paidFor.Prize : PriceOf(slot);
        if (unpaid?.Slot == slot)
        {
            UnpaidSpin.Clear(PlayerPrefs);
        }

        UpdateBtns();
        if (PlayerPrefs.GetInt(PrefKeys.MedalRanking, 0) == 0 && NortificationPanel.Instance is { } toast && toast)
        {
            toast.ShowNortifyWithText("YOU HAVE RECEIVED   <color=yellow>" + baseRewardd.ToString("N0", CultureInfo.InvariantCulture) + "</color> COINS");
        }

        AddCoins();
        // The credit and the cleared record land in one save.
        PlayerPrefs.Save();
    }

    public void AddCoins()
    {
        BadLogic.isSpinning = false;
        Wallet.Pay(baseRewardd);
        var (sound, particles) = WheelPrices.Celebration(baseRewardd);
        Play(WheelSounds.Coins(sound));
        // The home popups own the screen's prize burst; the wheel borrows it unless the scene gave it its own.
        Util.Emit(assets.particlePrize ?? HomePopup.Instance?.assets.particlePrize, particles);
        HomePopup.Instance?.UpdateTxtCoinInShop();
        StartCoroutine(_routines.ShowAnimatonAfterSpin());
    }

    /// <summary>
    /// Sets the caption, the ticket badges, the headline and the countdown from the state, all together. Called on
    /// open, at a spin's start and stop, with a prize, after a ticket purchase, when the free spin comes back and
    /// every frame for the countdown.
    /// </summary>
    public void RefreshFace() => _face.Refresh();

    internal void SetRow(int[] row) => _row.Set(row, pricetext);

    internal void ShowPrices(int[] row) => WheelPriceRow.Show(row, pricetext);

    internal void ShowSpinFaces()
    {
        SetSpinButton(true);
        var canSpin = Wallet.SpinTickets > 0 || FreeSpinReady;
        SpinNormal?.SetActive(canSpin);
        SpinAfterWatchAds?.SetActive(!canSpin);
    }

    private void SetSpinButton(bool interactable)
    {
        if (wheel?.SpinNormalBtn is { } button && button)
        {
            button.interactable = interactable;
        }
    }

    internal void Play(Action<SoundController> play) => WheelSounds.Play(PlayerPrefs, play);
}
