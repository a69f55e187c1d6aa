using System.Globalization;

namespace Quillfen.Fx;

/// <summary>Coin amounts as every label shows them: thousands separators, no decimals (12500 shows as 12,500).</summary>
public static class CoinText
{
    public static string Format(int coins) => coins.ToString("n0", CultureInfo.InvariantCulture);
}
