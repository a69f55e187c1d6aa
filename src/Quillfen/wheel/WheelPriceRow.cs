using System.Globalization;
using Quillfen.Engine.UI;

namespace Quillfen.Wheel;

/// <summary>What each of the wheel's ten slots pays now, and the slot labels that show it.</summary>
internal sealed class WheelPriceRow
{
    private readonly string[] _prices = new string[10];

    /// <summary>What slot k pays now (k from 1).</summary>
    public int PriceOf(int slot) => int.Parse(_prices[slot - 1], CultureInfo.InvariantCulture);

    public WheelPriceRow Copy()
    {
        var copy = new WheelPriceRow();
        _prices.CopyTo(copy._prices, 0);
        return copy;
    }

    public void Set(int[] row, Text?[] labels)
    {
        for (var i = 0; i < 10; i++)
        {
            _prices[i] = row[i].ToString(CultureInfo.InvariantCulture);
        }

        Show(row, labels);
    }

    /// <summary>Shows a row on the labels without changing what the slots pay (the in-between look of a price change).</summary>
    public static void Show(int[] row, Text?[] labels)
    {
        for (var i = 0; i < labels.Length && i < row.Length; i++)
        {
            WheelLabel.Set(labels[i], "$" + row[i].ToString("N0", CultureInfo.InvariantCulture));
        }
    }
}
