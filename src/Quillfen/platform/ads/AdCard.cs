using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.State;

namespace Quillfen.Platform.Ads;

/// <summary>
/// The long-lived ad overlay: shows the local network's current ad as a full-screen house-ad card with its
/// countdown and close button, and the banner strip while a banner is up. It runs the ad's countdown on real
/// time, since the game clock stands still while an ad shows.
/// </summary>
public sealed class AdCard : Behaviour
{
    public const string ObjectName = "AdCard";

    /// <summary>Above every scene canvas, below the scene fade.</summary>
    public const int SortingOrder = FadeOverlay.SortingOrder - 1000;

    public const float BannerHeight = 120f;
    public const string SkipLabel = "Skip (no reward)";
    public const string CollectLabel = "Close & collect";
    public const string CloseLabel = "Close";

    public static readonly Color SkipColor = Color.FromBytes(255, 140, 66);
    public static readonly Color CollectColor = Color.FromBytes(76, 196, 98);

    public static AdCard? Instance { get => GameStatics.Run.Instances.AdCard; set => GameStatics.Run.Instances.AdCard = value; }

    public GameObject? card;
    public GameObject? banner;
    public Text? countdown;
    public Image? countdownRing;
    public Image? progress;
    public Button? closeButton;
    public Text? closeLabel;

    private LocalAdNetwork? _ads;

    public LocalAdNetwork? Network => _ads;

    /// <summary>How the countdown reads for an ad with <paramref name="secondsLeft"/> to go.</summary>
    public static string CountdownText(AdKind kind, int secondsLeft) => (kind, secondsLeft > 0) switch
    {
        (AdKind.Rewarded, true) => $"Reward in {secondsLeft}",
        (AdKind.Rewarded, false) => "Reward earned!",
        (_, true) => $"Close in {secondsLeft}",
        _ => "Ad finished",
    };

    /// <summary>Closes the ad on show: a skip before a rewarded ad's countdown ends, a completion after.</summary>
    public void Close()
    {
        _ads?.CloseCurrent();
        Refresh();
    }

    protected override void Awake()
    {
        if (!Singleton.KeepFirst(ref GameStatics.Run.Instances.AdCard, this))
        {
            return;
        }

        _ads = world.Services.Find<LocalAdNetwork>();
        if (_ads is null)
        {
            Debug.LogWarning("No local ad network is registered; the ad card stays hidden.");
        }

        closeButton?.onClick.AddListener(Close);
        Refresh();
    }

    protected override void Update() => _ads?.Tick(Time.unscaledDeltaTime);

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var ad = _ads?.Current;
        banner?.SetActive(_ads is { IsBannerShowing: true });
        card?.SetActive(ad is not null);
        if (ad is null)
        {
            return;
        }

        var left = ad.Finished ? 0 : ad.SecondsLeft;
        var share = ad.Duration > 0 ? Math.Clamp((float)(ad.Remaining / ad.Duration), 0f, 1f) : 0f;
        if (countdown is not null)
        {
            countdown.text = "<b>" + CountdownText(ad.Kind, left) + "</b>";
        }

        if (countdownRing is not null)
        {
            countdownRing.fillAmount = 1f - share;
        }

        if (progress is not null)
        {
            progress.fillAmount = 1f - share;
        }

        var rewarded = ad.Kind == AdKind.Rewarded;
        closeButton?.gameObject.SetActive(_ads!.CanClose);
        if (closeLabel is not null)
        {
            closeLabel.text = "<b>" + (!rewarded ? CloseLabel : ad.Finished ? CollectLabel : SkipLabel) + "</b>";
        }

        if (closeButton?.GetComponent<Image>() is { } face)
        {
            face.color = rewarded && !ad.Finished ? SkipColor : CollectColor;
        }
    }
}
