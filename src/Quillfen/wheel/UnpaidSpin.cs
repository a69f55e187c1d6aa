using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;
using Quillfen.State;

namespace Quillfen.Wheel;

/// <summary>
/// A spin that was paid for and has not been credited yet. It is saved together with the spent ticket or free
/// spin, and removed in the same save that credits its coins, so a run that ends while the wheel turns loses
/// neither and the next start pays it exactly once.
/// </summary>
public readonly record struct UnpaidSpin(int Slot, int Prize)
{
    public const int SlotCount = 10;

    /// <summary>Keeps the spin until it is paid; the caller saves it with the payment.</summary>
    public static void Record(PreferenceStore prefs, int slot, int prize)
    {
        prefs.SetInt(PrefKeys.WheelUnpaidSlot, slot);
        prefs.SetInt(PrefKeys.WheelUnpaidPrize, prize);
    }

    /// <summary>The spin waiting to be paid, if any. A damaged record is reported and repaired as far as it can be.</summary>
    public static UnpaidSpin? Read(PreferenceStore prefs, Logger log)
    {
        if (!prefs.HasKey(PrefKeys.WheelUnpaidSlot) && !prefs.HasKey(PrefKeys.WheelUnpaidPrize))
        {
            return null;
        }

        var slot = prefs.GetInt(PrefKeys.WheelUnpaidSlot, 0);
        if (slot is < 1 or > SlotCount)
        {
            log.LogWarning($"The unpaid wheel spin names slot {slot}, which the wheel does not have; it is dropped.");
            Clear(prefs);
            return null;
        }

        var prize = prefs.GetInt(PrefKeys.WheelUnpaidPrize, -1);
        if (prize < 0)
        {
            // The slot is known: pay its plain price rather than nothing.
            prize = WheelPrices.Base[slot - 1];
            log.LogWarning($"The unpaid wheel spin on slot {slot} has no readable prize; it pays the slot's base {prize} coins.");
        }

        return new UnpaidSpin(slot, prize);
    }

    public static void Clear(PreferenceStore prefs)
    {
        prefs.DeleteKey(PrefKeys.WheelUnpaidSlot);
        prefs.DeleteKey(PrefKeys.WheelUnpaidPrize);
    }
}
