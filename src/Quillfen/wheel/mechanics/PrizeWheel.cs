using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Wheel.Mechanics;

/// <summary>
/// The prize wheel: lays out weighted slots and pegs, picks the winner by weight, spins through a few extra
/// turns with a speed-up and a friction slow-down, lets the pointer tick against the pegs, settles and pays the
/// winning slot. All positions are in the disc's own plane, centred on the disc.
/// </summary>
public sealed partial class PrizeWheel : MiniGame
{
    public Text? SpinTicketTxt;
    public Button? SpinNormalBtn;
    public RectTransform? _Selector;
    public SelectorDirection _SelectorDirection = SelectorDirection.top;
    public bool _AnchorSelectorToCenter;
    public float _SelectorElasticDuration = 1f;
    public float _SelectorElasticAmplitud;
    public float _SelectorElasticPeriod;
    public Transform? _Wheel;
    public float _Elements_Spread;
    public float _Elements_Offset;
    public bool _Elements_EqualDistribution;
    public Transform? _Knots;
    public float _KnotsOffset;
    public AudioClip[] _Sounds_KnotCollision = [];
    public float _Sound_KnotCollision_MinVolume = 0.2f;
    public float _Sound_KnotCollision_MaxVolume = 1f;
    public event Action<AudioClip, float>? _PlayKnotSound;
    public bool _CenterOnElement;
    public bool _RotateSelector;
    public float _Rotation_MinCycles = 2f;
    public float _Rotation_MaxCycles = 4f;
    public float _Rotation_MinTime = 3f;
    public float _Rotation_MaxTime = 4f;
    public float _SpeedUpTime = 0.2f;
    public float _Friction = 5f;
    public event Action? _OnStartSpinning;
    public event Action<int>? _OnFinishSpinning;
    public float _TimeCollectReward;
    public List<RectTransform> mKnots = new();
    public bool mIsPlaying;
    public float mSelectorMaxAngle;
    public float mWheelMaxAngleForKnot;
    public float mSelectorElasticStartTime;
    public float mSelectorElasticStartAngle;
    public int mForceReward = -1;

    /// <summary>
    /// Pays for a spin before it starts (free spin or ticket), told the winning slot's index, which is drawn first
    /// so the payment can be saved with the prize it buys; false refuses the spin.
    /// </summary>
    public Func<int, bool>? PayForSpin;

    /// <summary>The pointer's direction from the centre, in degrees.</summary>
    public float PointerAngle => 90f - ((int)_SelectorDirection * 90f);

    internal float StartAngle => PointerAngle;

    internal IEnumerable<PrizeWheel_Reward> Slots => mRewards.OfType<PrizeWheel_Reward>();

    public void StartSpinning()
    {
        // A second request while the wheel turns would pay again for a spin that never runs.
        if (mIsPlaying)
        {
            return;
        }

        var winner = -1;
        if (PayForSpin is not null)
        {
            GetRandomElement(ref winner, out _);
            if (!PayForSpin(winner))
            {
                return;
            }
        }

        mForceReward = winner;
        TryPlayingRound();
    }

    public void StartSpinning(int forceReward)
    {
        mForceReward = forceReward;
        TryPlayingRound();
    }

    public void StopPlay() => mIsPlaying = false;

    public override void StartRound()
    {
        _OnStartSpinning?.Invoke();
        var index = mForceReward;
        GetRandomElement(ref index, out var angle);
        StartCoroutine(DoPlay(index, angle));
        mForceReward = -1;
    }

    public override void ApplyLayout() => WheelLayout.Apply(this);

    /// <summary>
    /// Chooses the winner (by weight, or the forced index) and the disc angle that puts the pointer on it, at a
    /// random place between 20 % and 80 % of its usable width, never at an edge.
    /// </summary>
    public void GetRandomElement(ref int ElementIdx, out float Angle) => WheelSlotChoice.Choose(this, ref ElementIdx, out Angle);

    /// <summary>Which slot lies under the pointer at the disc's current turn; tests and the screen read it.</summary>
    public int SlotUnderPointer() => WheelSlotChoice.UnderPointer(this);
}
