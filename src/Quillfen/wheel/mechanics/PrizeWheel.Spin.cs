/*
 * Turns the wheel to a chosen slot and hands out that slot's reward. DoPlay is the coroutine in
 * charge: each frame UpdateRotation places the disc or the selector, then UpdateSelector moves the
 * pointer from that new angle, and KeepContentUpright levels the slot contents. If the pointer is
 * still pushed aside at the end, the disc rolls back a little before the result is announced.
 */
using System.Collections;
using System.Numerics;
using Quillfen.Engine.Mathematics;
using Quillfen.Engine.Routines;

namespace Quillfen.Wheel.Mechanics;

public sealed partial class PrizeWheel
{
    private float _pointerDeflection;

    private IEnumerator DoPlay(int TargetElementIdx, float ElementAngle)
    {
        if (mIsPlaying)
        {
            yield break;
        }

        mIsPlaying = true;
        var a0 = CurrentAngle();
        // Both angles start equal, so the first sweep ClickPassedPegs measures holds nothing left
        // over from the last spin.
        _discAngle = a0;
        _lastDiscAngle = a0;
        _spinClicks = 0;
        var d = WheelAngles.Delta(a0, ElementAngle);
        // Keeps the turn forward. A difference of -60 becomes 300, and a cycle draw of 3.2 rounds
        // up to 4, giving 300 + 1440 = 1740 degrees.
        if (d < 0f)
        {
            d += 360f;
        }

        var rotation = d + (360f * MathF.Ceiling(Random.Range(_Rotation_MinCycles, _Rotation_MaxCycles)));
        var duration = Random.Range(_Rotation_MinTime, _Rotation_MaxTime);
        var t0 = Time.time;
        var speedUp = _SpeedUpTime;
        var bounce = false;
        var currentKnot = -1;
        while (true)
        {
            var finished = UpdateRotation(a0, rotation, t0, duration, speedUp);
            // Entered at most once per spin. The roll back is the pointer's share of its full push
            // times the peg's reach: half a push with a reach of 6 degrees turns the disc back 3.
            // With no push, finished stays true and the loop ends this frame.
            if (finished && !bounce && _Selector is not null && mKnots.Count > 0)
            {
                bounce = true;
                var f = mSelectorMaxAngle <= 0f ? 0f : Mathf.Clamp01(MathF.Abs(_pointerDeflection) / mSelectorMaxAngle);
                // The target itself, as reached: the same place as ElementAngle, without a jump of whole turns.
                a0 += rotation;
                rotation = -f * mWheelMaxAngleForKnot;
                duration = 2f;
                speedUp = 1f;
                t0 = Time.time;
                finished = f <= 0f;
            }

            var atRest = UpdateSelector(ref currentKnot, bounce);
            KeepContentUpright();
            // Without a roll back the turn alone decides; during one, either the disc arriving or
            // the pointer coming to rest ends the spin.
            if ((finished && !bounce) || (bounce && (finished || atRest)))
            {
                break;
            }

            yield return null;
        }

        if (SpinNormalBtn)
        {
            SpinNormalBtn!.interactable = true;
        }

        // Cleared before the event, so a DoPlay begun after this point passes the guard at the top
        // even while the reward delay runs.
        mIsPlaying = false;
        Debug.Log($"The wheel settled on slot {TargetElementIdx + 1} after {_spinClicks} peg clicks.");
        _OnFinishSpinning?.Invoke(TargetElementIdx);
        // A negative time skips the reward here, zero gives it at once, and a positive one delays
        // it.
        if (_TimeCollectReward >= 0f)
        {
            if (_TimeCollectReward > 0f)
            {
                yield return new WaitForSeconds(_TimeCollectReward);
            }

            if (TargetElementIdx >= 0 && TargetElementIdx < mRewards.Count)
            {
                mRewards[TargetElementIdx].Execute(this, null);
            }
        }
    }

    private float CurrentAngle()
    {
        if (_RotateSelector && _Selector is not null)
        {
            return -_Selector.transform.localEulerAngles.Z;
        }

        return _Wheel is null ? 0f : _Wheel.localEulerAngles.Z;
    }

    private bool UpdateRotation(float initialAngle, float totalRotation, float initialTime, float totalTime, float speedUpTime)
    {
        var t = Mathf.Clamp01((Time.time - initialTime) / MathF.Max(totalTime, 0.0001f));
        var s = Mathf.Clamp01(speedUpTime / MathF.Max(totalTime, 0.0001f));
        // When the speed-up fills the whole time, only the slowing curve is used: friction 2 at
        // half time gives 1 - 0.5² = 0.75 of the turn.
        var p = s >= 1f ? 1f - MathF.Pow(1f - t, _Friction) : WheelAngles.Progress(t, s, _Friction);
        var angle = initialAngle + (p * totalRotation);
        var end = initialAngle + totalRotation;
        // The last half degree snaps to the exact end, so a turn of 0.5 or less finishes on its
        // first call.
        var finished = MathF.Abs(end - angle) <= 0.5f;
        if (finished)
        {
            angle = end;
        }

        if (_RotateSelector && _Selector is not null)
        {
            if (_AnchorSelectorToCenter)
            {
                _Selector.transform.localEulerAngles = new Vector3(0f, 0f, -angle);
            }
            else
            {
                var radius = _Selector.anchoredPosition.Length();
                // Angle 0 puts the selector at the top and 90 at the right, so it travels
                // clockwise as the angle grows.
                var radians = (-angle + 90f) * MathF.PI / 180f;
                _Selector.anchoredPosition = radius * new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            }
        }
        else if (_Wheel is not null)
        {
            _Wheel.localEulerAngles = new Vector3(0f, 0f, angle);
            // Updated only when the disc itself turns, so a moving selector gives no sweep and no
            // peg clicks.
            _discAngle = angle;
        }

        return finished;
    }

    internal void KeepContentUpright()
    {
        var discTurn = _Wheel is null ? 0f : _Wheel.localEulerAngles.Z;
        foreach (var slot in Slots)
        {
            if (!slot._RotateContent && slot._Content is { } content)
            {
                // Cancels both turns: a slot at 36 on a disc at 100 gets -136.
                content.transform.localEulerAngles = new Vector3(0f, 0f, -(discTurn + slot.transform.localEulerAngles.Z));
            }
        }
    }
}
