using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Level.Pins;
using Quillfen.State;

namespace Quillfen.Level.Panel;

/// <summary>
/// The first-time hint of the first level: a hand tapping the pin to pull, until a pin is pulled. It is shown
/// once per install: pulling a pin while it shows records that the player knows how.
/// </summary>
public sealed class TapHint : Behaviour
{
    public const int HintLevel = 1;
    public const float TapSeconds = 1.1f;

    /// <summary>The hand image, drawn over the level; it never takes taps. It carries an <see cref="eventforVictory"/>.</summary>
    public RectTransform? hand;

    private pinScript? _pin;
    private pinScript[] _pins = [];
    private float _length;
    private float _age;

    public bool Showing => hand && hand!.gameObject.activeSelf;

    protected override void Start()
    {
        hand?.gameObject.SetActive(false);
        if (PlayerPrefs.GetInt(PrefKeys.LevelIndex, 0) != HintLevel || PlayerPrefs.GetInt(PrefKeys.TapHintShown, 0) == 1)
        {
            return;
        }

        var level = world.FindObjectOfType<LevelContent>();
        if (level?.Definition is not { Solution.Count: > 0 } definition || level.Built is null ||
            !level.Built.Objects.TryGetValue(definition.Solution[0], out var pin))
        {
            return;
        }

        _pin = pin.GetComponent<pinScript>();
        _pins = world.FindObjectsOfType<pinScript>();
        _length = definition.Find(definition.Solution[0])?.Length ?? 0f;
        hand?.gameObject.SetActive(_pin is not null);
    }

    protected override void LateUpdate()
    {
        if (_pin is null || !hand)
        {
            return;
        }

        if (AnyPinPulled())
        {
            PlayerPrefs.SetInt(PrefKeys.TapHintShown, 1);
            hand!.gameObject.SetActive(false);
            _pin = null;
            return;
        }

        // The hand's eventforVictory hides it when the shop opens or the level is won; a lost level hides it
        // here. It comes back when play resumes.
        var panel = CanvasManager.Instance;
        var lost = panel && panel!.gameOver;
        var paused = BadLogic.isShowShop || BadLogic.isVictory;
        if (lost)
        {
            hand!.gameObject.SetActive(false);
        }
        else if (!paused)
        {
            hand!.gameObject.SetActive(true);
        }

        if (lost || paused || world.MainCamera is not { } camera || hand!.gameObject.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }

        _age += Time.unscaledDeltaTime;
        var handle = _pin.transform.TransformPoint(PinShape.HandleCentre(_length));
        var screen = camera.WorldToScreenPoint(handle);
        var at = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        // A press: the hand dips onto the ring and lifts again, once a beat.
        var beat = (_age % TapSeconds) / TapSeconds;
        var press = beat < 0.35f ? MathF.Sin(beat / 0.35f * MathF.PI) : 0f;
        var lift = 40f * (1f - press);
        hand.anchoredPosition = new Vector2(at.X + 14f, -(at.Y + 12f + lift));
        var s = 1f - (0.12f * press);
        hand.transform.localScale = new Vector3(s, s, 1f);
    }

    private bool AnyPinPulled()
    {
        if (!_pin || !_pin!.gameObject.activeInHierarchy || _pin.move)
        {
            return true;
        }

        foreach (var pin in _pins)
        {
            if (pin && pin.move)
            {
                return true;
            }
        }

        return false;
    }
}
