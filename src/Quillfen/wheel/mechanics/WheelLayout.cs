/*
 * Rebuilds the wheel's slot list from the rewards container, then sets each slot's rotation,
 * content, fill and separator and spreads the pegs evenly round the centre. Apply filters and
 * totals the weights first, since every slot size depends on that total, and handles the pegs
 * last. The results land in mRewards and mKnots on the wheel, and WheelSlotChoice relies on the
 * same slot order and sizes.
 */
using System.Numerics;
using Quillfen.Engine.UI;

namespace Quillfen.Wheel.Mechanics;

/// <summary>Lays a prize wheel out: its playable slots sized by weight around the disc, then its pegs in a ring.</summary>
internal static class WheelLayout
{
    public static void Apply(PrizeWheel w)
    {
        var rewards = w._Rewards;
        w.mRewards = rewards is null ? new() : rewards.gameObject.GetComponentsInChildren<MiniGame_Reward>(includeInactive: true)
            .Where(r => r.transform != rewards).ToList();
        w.mRewards.RemoveAll(r => !r.gameObject.activeSelf);
        foreach (var reward in w.mRewards)
        {
            reward.Hide();
        }

        // Zero weights go only after Hide has reached them; whatever remains has a positive total
        // to divide by.
        w.mRewards.RemoveAll(r => r.Probability <= 0f);
        var total = w.mRewards.Sum(r => r.Probability);
        var offset = 0f;
        for (var i = 0; i < w.mRewards.Count; i++)
        {
            var size = SlotSize(w, i, total);
            // The first slot is centred on the pointer, and each later one moves on by half its
            // neighbour and half itself. Weights 1, 1, 2 give sizes 90, 90, 180 and offsets 0, 90,
            // 225.
            if (i > 0)
            {
                offset += size / 2f;
            }

            // Slots run clockwise from the pointer, so turning the disc forward brings later slots under it.
            var centre = w.StartAngle - offset;
            PlaceSlot(w, w.mRewards[i], centre, size);
            offset += size / 2f;
        }

        // Upright from the first frame, not only once a spin turns the disc.
        w.KeepContentUpright();
        w.MeasurePointerAndPegs();
        LayOutPegs(w);
    }

    private static float SlotSize(PrizeWheel w, int i, float total) =>
        w._Elements_EqualDistribution ? 360f / w.mRewards.Count : w.mRewards[i].Probability * 360f / total;

    private static void PlaceSlot(PrizeWheel w, MiniGame_Reward reward, float centre, float size)
    {
        // Taking 90 off points the slot's own +y axis along its centre angle, so content shifted
        // only in y stays on that line.
        reward.transform.localEulerAngles = new Vector3(0f, 0f, centre - 90f);
        if (reward is not PrizeWheel_Reward slot)
        {
            return;
        }

        slot.CenterAngle = centre;
        slot.SizeAngle = size;
        if (slot._Content is { } content)
        {
            content.anchoredPosition = new Vector2(0f, w._Elements_Offset);
        }

        slot.SetFillAmount(size / 360f);
        if (slot._Separator is { } separator)
        {
            separator.transform.localEulerAngles = new Vector3(0f, 0f, size / 2f);
        }
    }

    private static void LayOutPegs(PrizeWheel w)
    {
        w.mKnots = new();
        if (w._Knots is null)
        {
            return;
        }

        for (var i = 0; i < w._Knots.childCount; i++)
        {
            var child = w._Knots.GetChild(i);
            if (child.gameObject.activeSelf && child.GetComponent<RectTransform>() is { } knot)
            {
                w.mKnots.Add(knot);
            }
        }

        var knots = w.mKnots;
        for (var i = 0; i < knots.Count; i++)
        {
            var angle = w.StartAngle + w._KnotsOffset - (i * 360f / knots.Count);
            // The radius is the peg's present distance from the centre, so repeating the layout
            // does not move the ring in or out.
            var radius = knots[i].anchoredPosition.Length();
            var radians = angle * MathF.PI / 180f;
            knots[i].anchoredPosition = radius * new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            knots[i].transform.localEulerAngles = new Vector3(0f, 0f, angle - 90f);
        }
    }
}
