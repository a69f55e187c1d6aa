using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.State;

namespace Quillfen.Level.Panel;

/// <summary>
/// Coins earned in the level fly up to the coin counter: a few coin icons drawn over everything, from where the
/// coins came (a pickup, the win card's reward) to the counter's icon, which gives a little bounce as they land.
/// It only listens to the wallet; the counter's number keeps its own refresh.
/// </summary>
public sealed class CoinFlight : Behaviour
{
    public const int MaxCoinsPerFlight = 8;
    public const float FlightSeconds = 0.7f;
    public const float StaggerSeconds = 0.06f;
    private const float LandBounceSeconds = 0.25f;

    /// <summary>The counter's coin icon: where flights land.</summary>
    public RectTransform? target;

    /// <summary>Where the level reward starts: the win card's coin.</summary>
    public RectTransform? rewardSource;

    /// <summary>The layer the flying coins are drawn in, above the cards and popups.</summary>
    public RectTransform? layer;

    /// <summary>The counter that bounces as coins land.</summary>
    public Transform? bounce;

    // Room for two flights at once from the start, so a pickup in play grows no list.
    private readonly List<Flight> _flights = new(MaxCoinsPerFlight * 2);
    private readonly Stack<RectTransform> _spare = new(MaxCoinsPerFlight * 2);
    private Vector2? _nextSource;
    private int _balance;
    private float _bounceLeft;

    /// <summary>The flight of the play scene, if its panel is up.</summary>
    public static CoinFlight? Current => CanvasManager.Instance is { } panel && panel ? panel.GetComponent<CoinFlight>() : null;

    public int InFlight => _flights.Count;

    /// <summary>The next coins paid start from this level point.</summary>
    public void FromWorld(Vector3 point)
    {
        var camera = world.MainCamera;
        var canvas = layer?.gameObject.GetComponentInParent<Canvas>();
        if (camera is null || canvas is null)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(point);
        _nextSource = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
    }

    // One flight's coins made with the panel, so the first pickup in play builds none.
    protected override void Awake()
    {
        if (!layer)
        {
            return;
        }

        while (_spare.Count < MaxCoinsPerFlight)
        {
            var coin = NewCoin();
            coin.gameObject.SetActive(false);
            _spare.Push(coin);
        }
    }

    protected override void OnEnable()
    {
        _balance = Wallet.IsBound ? Wallet.Coins : 0;
        Wallet.CoinsChanged += OnCoinsChanged;
    }

    protected override void OnDisable() => Wallet.CoinsChanged -= OnCoinsChanged;

    protected override void Update()
    {
        if (_flights.Count == 0 && _bounceLeft <= 0f)
        {
            return;
        }

        var dt = Time.unscaledDeltaTime;
        var end = target ? target!.canvasRect.center : Vector2.Zero;
        for (var i = _flights.Count - 1; i >= 0; i--)
        {
            var flight = _flights[i];
            flight.Age += dt;
            _flights[i] = flight;
            var t = (flight.Age - flight.Delay) / FlightSeconds;
            flight.Coin.gameObject.SetActive(t >= 0f);
            if (t < 0f)
            {
                continue;
            }

            if (t >= 1f)
            {
                flight.Coin.gameObject.SetActive(false);
                _spare.Push(flight.Coin);
                _flights.RemoveAt(i);
                _bounceLeft = LandBounceSeconds;
                continue;
            }

            // Ease in along a bow that first lifts the coin, so a row of coins reads as a stream.
            var eased = t * t * (3f - (2f * t));
            var straight = Vector2.Lerp(flight.From, end, eased);
            var lift = MathF.Sin(t * MathF.PI) * flight.Bow;
            Place(flight.Coin, straight + lift, 1f + (0.25f * MathF.Sin(t * MathF.PI)) - (0.35f * t * t));
        }

        if (bounce && _bounceLeft > 0f)
        {
            _bounceLeft = MathF.Max(0f, _bounceLeft - dt);
            var s = 1f + (0.14f * MathF.Sin(_bounceLeft / LandBounceSeconds * MathF.PI));
            bounce!.localScale = new Vector3(s, s, 1f);
        }
    }

    private void OnCoinsChanged(int balance)
    {
        var gained = balance - _balance;
        _balance = balance;
        var from = _nextSource ?? DefaultSource();
        _nextSource = null;
        if (gained <= 0 || !layer || !isActiveAndEnabled)
        {
            return;
        }

        var count = Math.Clamp(gained, 1, MaxCoinsPerFlight);
        for (var i = 0; i < count; i++)
        {
            var spread = new Vector2(((i % 3) - 1) * 26f, (i / 3) * -18f);
            var coin = _spare.Count > 0 ? _spare.Pop() : NewCoin();
            coin.gameObject.SetActive(false);
            Place(coin, from + spread, 1f);
            _flights.Add(new Flight(coin, from + spread, i * StaggerSeconds, new Vector2(((i % 2) * 2 - 1) * 60f, -120f - (i * 8f))));
        }
    }

    private Vector2 DefaultSource()
    {
        if (rewardSource && rewardSource!.gameObject.activeInHierarchy)
        {
            return rewardSource.canvasRect.center;
        }

        var canvas = layer?.gameObject.GetComponentInParent<Canvas>();
        return canvas is null ? Vector2.Zero : canvas.size / 2f;
    }

    private RectTransform NewCoin()
    {
        var image = UiBuilder.CreateImage(layer!.transform, "FlyingCoin", UiSprite.Coin, Color.white, new Vector2(72f, 72f));
        image.raycastTarget = false;
        var rect = image.rectTransform;
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(0f, 1f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        return rect;
    }

    // Canvas points run y down from the top left; the coins are anchored at the layer's top left.
    private static void Place(RectTransform coin, Vector2 canvasPoint, float scale)
    {
        coin.anchoredPosition = new Vector2(canvasPoint.X, -canvasPoint.Y);
        coin.transform.localScale = new Vector3(scale, scale, 1f);
    }

    private record struct Flight(RectTransform Coin, Vector2 From, float Delay, Vector2 Bow)
    {
        public float Age;
    }
}
