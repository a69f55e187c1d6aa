using System.Collections;
using System.Numerics;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;
using Quillfen.Engine.UI;

namespace Quillfen.Wheel;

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

    private float StartAngle => PointerAngle;

    private IEnumerable<PrizeWheel_Reward> Slots => mRewards.OfType<PrizeWheel_Reward>();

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

    public override void ApplyLayout()
    {
        mRewards = _Rewards is null ? new() : _Rewards.gameObject.GetComponentsInChildren<MiniGame_Reward>(includeInactive: true)
            .Where(r => r.transform != _Rewards).ToList();
        mRewards.RemoveAll(r => !r.gameObject.activeSelf);
        foreach (var reward in mRewards)
        {
            reward.Hide();
        }

        mRewards.RemoveAll(r => r.Probability <= 0f);
        var total = mRewards.Sum(r => r.Probability);
        var offset = 0f;
        for (var i = 0; i < mRewards.Count; i++)
        {
            var size = SlotSize(i, total);
            if (i > 0)
            {
                offset += size / 2f;
            }

            // Slots run clockwise from the pointer, so turning the disc forward brings later slots under it.
            var centre = StartAngle - offset;
            PlaceSlot(mRewards[i], centre, size);
            offset += size / 2f;
        }

        // Upright from the first frame, not only once a spin turns the disc.
        KeepContentUpright();
        MeasurePointerAndPegs();
        LayOutPegs();
    }

    private float SlotSize(int i, float total) =>
        _Elements_EqualDistribution ? 360f / mRewards.Count : mRewards[i].Probability * 360f / total;

    private void PlaceSlot(MiniGame_Reward reward, float centre, float size)
    {
        reward.transform.localEulerAngles = new Vector3(0f, 0f, centre - 90f);
        if (reward is not PrizeWheel_Reward slot)
        {
            return;
        }

        slot.CenterAngle = centre;
        slot.SizeAngle = size;
        if (slot._Content is { } content)
        {
            content.anchoredPosition = new Vector2(0f, _Elements_Offset);
        }

        slot.SetFillAmount(size / 360f);
        if (slot._Separator is { } separator)
        {
            separator.transform.localEulerAngles = new Vector3(0f, 0f, size / 2f);
        }
    }

    private void LayOutPegs()
    {
        mKnots = new();
        if (_Knots is null)
        {
            return;
        }

        for (var i = 0; i < _Knots.childCount; i++)
        {
            var child = _Knots.GetChild(i);
            if (child.gameObject.activeSelf && child.GetComponent<RectTransform>() is { } knot)
            {
                mKnots.Add(knot);
            }
        }

        for (var i = 0; i < mKnots.Count; i++)
        {
            var angle = StartAngle + _KnotsOffset - (i * 360f / mKnots.Count);
            var radius = mKnots[i].anchoredPosition.Length();
            var radians = angle * MathF.PI / 180f;
            mKnots[i].anchoredPosition = radius * new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            mKnots[i].transform.localEulerAngles = new Vector3(0f, 0f, angle - 90f);
        }
    }

    /// <summary>
    /// Chooses the winner (by weight, or the forced index) and the disc angle that puts the pointer on it, at a
    /// random place between 20 % and 80 % of its usable width, never at an edge.
    /// </summary>
    public void GetRandomElement(ref int ElementIdx, out float Angle)
    {
        var forced = ElementIdx;
        var index = 0;
        var total = mRewards.Sum(r => r.Probability);
        var r = forced < 0 ? Random.value * total : total + 1f;
        var angle = _RotateSelector ? ((int)_SelectorDirection * 90f) + (_AnchorSelectorToCenter ? 180f : 0f) : 0f;
        var won = false;
        for (var i = 0; i < mRewards.Count; i++)
        {
            var size = (_Elements_EqualDistribution ? 1f : mRewards[i].Probability) * 360f /
                       (_Elements_EqualDistribution ? mRewards.Count : total);
            if (i == 0)
            {
                angle -= size / 2f;
            }

            r -= mRewards[i].Probability;
            if (r < 0f || (forced >= 0 && i == forced))
            {
                angle += mWheelMaxAngleForKnot;
                angle += _CenterOnElement
                    ? size / 2f
                    : Engine.Mathematics.Mathf.Lerp(0.2f, 0.8f, Random.value) * (size - _Elements_Spread - mWheelMaxAngleForKnot);
                index = i;
                won = true;
                break;
            }

            angle += size;
        }

        if (!won && mRewards.Count > 0)
        {
            index = 0;
        }

        ElementIdx = index;
        Angle = angle;
    }

    /// <summary>Which slot lies under the pointer at the disc's current turn; tests and the screen read it.</summary>
    public int SlotUnderPointer()
    {
        var discTurn = _Wheel is null ? 0f : _Wheel.localEulerAngles.Z;
        var best = -1;
        var bestDistance = float.MaxValue;
        var i = 0;
        foreach (var slot in Slots)
        {
            var distance = MathF.Abs(WheelAngles.Delta(slot.CenterAngle + discTurn, PointerAngle));
            if (distance <= (slot.SizeAngle / 2f) + 0.001f && distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }

            i++;
        }

        return best;
    }
}
