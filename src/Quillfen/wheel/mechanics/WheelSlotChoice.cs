/*
 * Draws a winner with the disc angle that brings it to the pointer, and reads a slot back from the
 * disc's turn. Choose walks mRewards in layout order, adding up slot sizes as WheelLayout did, so
 * both must size slots alike. UnderPointer works from the stored slot angles instead.
 */
using Quillfen.Engine.Mathematics;

namespace Quillfen.Wheel.Mechanics;

/// <summary>Which slot a prize wheel gives: the draw by weight before a spin, and the slot under the pointer after.</summary>
internal static class WheelSlotChoice
{
    public static void Choose(PrizeWheel w, ref int ElementIdx, out float Angle)
    {
        var rewards = w.mRewards;
        var forced = ElementIdx;
        var index = 0;
        var total = rewards.Sum(r => r.Probability);
        // A forced index starts r above the total, so the weights can never bring it below zero
        // and only the index match wins.
        var r = forced < 0 ? w.world.Random.value * total : total + 1f;
        var angle = w._RotateSelector ? ((int)w._SelectorDirection * 90f) + (w._AnchorSelectorToCenter ? 180f : 0f) : 0f;
        var won = false;
        for (var i = 0; i < rewards.Count; i++)
        {
            var size = (w._Elements_EqualDistribution ? 1f : rewards[i].Probability) * 360f /
                       (w._Elements_EqualDistribution ? rewards.Count : total);
            if (i == 0)
            {
                angle -= size / 2f;
            }

            // With weights 1, 1, 2 and a random value of 0.3, r goes 1.2, 0.2, -0.8, so slot 1
            // wins. Equal slot sizes do not change these odds.
            r -= rewards[i].Probability;
            if (r < 0f || (forced >= 0 && i == forced))
            {
                angle += w.mWheelMaxAngleForKnot;
                angle += w._CenterOnElement
                    ? size / 2f
                    : Mathf.Lerp(0.2f, 0.8f, w.world.Random.value) * (size - w._Elements_Spread - w.mWheelMaxAngleForKnot);
                index = i;
                won = true;
                break;
            }

            angle += size;
        }

        if (!won && rewards.Count > 0)
        {
            index = 0;
        }

        ElementIdx = index;
        Angle = angle;
    }

    public static int UnderPointer(PrizeWheel w)
    {
        var discTurn = w._Wheel is null ? 0f : w._Wheel.localEulerAngles.Z;
        var best = -1;
        var bestDistance = float.MaxValue;
        var i = 0;
        foreach (var slot in w.Slots)
        {
            var distance = MathF.Abs(WheelAngles.Delta(slot.CenterAngle + discTurn, w.PointerAngle));
            // The small tolerance keeps rounding at a shared edge from leaving no slot; the nearer
            // centre wins, and -1 means none matched.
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
