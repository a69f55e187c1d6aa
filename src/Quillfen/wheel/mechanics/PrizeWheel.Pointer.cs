using System.Numerics;
using Quillfen.Engine.UI;

namespace Quillfen.Wheel.Mechanics;

public sealed partial class PrizeWheel
{
    /// <summary>
    /// How far a peg can push the pointer and over what turn of the disc a peg touches it, from their sizes:
    /// the pointer hangs from its pivot toward the centre; a peg catches its tip as it passes.
    /// </summary>
    internal void MeasurePointerAndPegs()
    {
        mSelectorMaxAngle = 0f;
        mWheelMaxAngleForKnot = 0f;
        var firstKnot = _Knots is null ? null : FirstActiveKnot();
        if (_Selector is null || firstKnot is null || _AnchorSelectorToCenter)
        {
            return;
        }

        var halfWidth = _Selector.sizeDelta.X / 2f;
        var length = _Selector.sizeDelta.Y;
        var knotRadius = firstKnot.sizeDelta.Length() / 2f;
        var knotDistance = MathF.Max(firstKnot.anchoredPosition.Length(), 1f);
        mSelectorMaxAngle = MathF.Atan2(halfWidth + knotRadius, MathF.Max(length, 1f)) * 180f / MathF.PI;
        mWheelMaxAngleForKnot = MathF.Asin(Math.Clamp((halfWidth + knotRadius) / knotDistance, 0f, 1f)) * 180f / MathF.PI;
    }

    private RectTransform? FirstActiveKnot()
    {
        for (var i = 0; i < _Knots!.childCount; i++)
        {
            var child = _Knots.GetChild(i);
            if (child.gameObject.activeSelf && child.GetComponent<RectTransform>() is { } knot)
            {
                return knot;
            }
        }

        return null;
    }

    /// <summary>Moves the pointer for this frame; true when it is at rest.</summary>
    private bool UpdateSelector(ref int currentKnot, bool rotateback)
    {
        if (_Selector is null || mKnots.Count == 0 || _AnchorSelectorToCenter || mWheelMaxAngleForKnot <= 0f)
        {
            return true;
        }

        var discTurn = _Wheel is null ? 0f : _Wheel.localEulerAngles.Z;
        var touching = -1;
        var push = 0f;
        for (var i = 0; i < mKnots.Count; i++)
        {
            if (rotateback && i != currentKnot)
            {
                continue;
            }

            var knotAngle = MathF.Atan2(mKnots[i].anchoredPosition.Y, mKnots[i].anchoredPosition.X) * 180f / MathF.PI;
            // A peg coming up behind the pointer (disc turning forward) pushes its tip until it slips past.
            var behind = WheelAngles.Delta(PointerAngle, knotAngle + discTurn);
            if (behind >= -mWheelMaxAngleForKnot && behind < 0f)
            {
                touching = i;
                push = mSelectorMaxAngle * (1f + (behind / mWheelMaxAngleForKnot));
                break;
            }
        }

        ClickPassedPegs();
        currentKnot = touching;
        var restAngle = PointerAngle - 90f;
        if (touching >= 0)
        {
            _pointerDeflection = -push;
            SetPointerTurn(restAngle + _pointerDeflection);
            mSelectorElasticStartTime = Time.time;
            mSelectorElasticStartAngle = _pointerDeflection;
            return false;
        }

        var duration = _SelectorElasticDuration <= 0f ? 0.01f : _SelectorElasticDuration;
        var t = (Time.time - mSelectorElasticStartTime) / duration;
        _pointerDeflection = WheelAngles.GetElasticOut(Math.Clamp(t, 0f, 1f), mSelectorElasticStartAngle, 0f,
            _SelectorElasticAmplitud, _SelectorElasticPeriod);
        SetPointerTurn(restAngle + _pointerDeflection);
        return t >= 1f;
    }

    // The disc's turn as the spin drives it, not folded into one turn, so a slow frame that carries the disc
    // far still counts every peg it carried past the pointer.
    private float _discAngle;
    private float _lastDiscAngle;
    private int _spinClicks;

    /// <summary>One click for each time a peg came into the pointer's reach since the last frame, turning forward.</summary>
    private void ClickPassedPegs()
    {
        var start = _lastDiscAngle;
        var sweep = _discAngle - start;
        _lastDiscAngle = _discAngle;
        if (sweep <= 0f)
        {
            return;
        }

        for (var i = 0; i < mKnots.Count; i++)
        {
            var knotAngle = MathF.Atan2(mKnots[i].anchoredPosition.Y, mKnots[i].anchoredPosition.X) * 180f / MathF.PI;
            // Zero (mod 360) where the peg first touches the pointer from behind.
            var reach = knotAngle + start - PointerAngle + mWheelMaxAngleForKnot;
            var crossings = (int)(MathF.Floor((reach + sweep) / 360f) - MathF.Floor(reach / 360f));
            for (var c = 0; c < crossings; c++)
            {
                Click();
            }
        }
    }

    private void Click()
    {
        KnotClicks++;
        _spinClicks++;
        if (_Sounds_KnotCollision.Length > 0)
        {
            var clip = _Sounds_KnotCollision[Random.Range(0, _Sounds_KnotCollision.Length)];
            _PlayKnotSound?.Invoke(clip, Random.Range(_Sound_KnotCollision_MinVolume, _Sound_KnotCollision_MaxVolume));
        }
    }

    /// <summary>Pegs that have ticked the pointer since the wheel was built; tests and the screen's sound read it.</summary>
    public int KnotClicks { get; private set; }

    private void SetPointerTurn(float z) => _Selector!.transform.localEulerAngles = new Vector3(0f, 0f, z);
}
