namespace Quillfen.State;

/// <summary>
/// The one rule for every stored counter and level number: a change that would pass the ends of an int stops at
/// the end instead of wrapping round to the other sign, so a huge balance or level never turns negative.
/// </summary>
public static class Saturating
{
    public static int Add(int value, long amount) => (int)Math.Clamp(value + amount, int.MinValue, int.MaxValue);

    public static int Subtract(int value, long amount) => (int)Math.Clamp(value - amount, int.MinValue, int.MaxValue);
}
