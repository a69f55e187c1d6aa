namespace Quillfen.Wheel;

/// <summary>What each of the ten slots pays: the base row and the raised rows shown while no free spin is left.</summary>
public static class WheelPrices
{
    public static readonly int[] Base = [50, 100, 200, 500, 100, 300, 5000, 100, 50, 200];
    public static readonly int[] DoubleUpAfterOpening = [100, 200, 400, 1000, 200, 600, 10000, 200, 100, 400];
    public static readonly int[] IntermediateLabels = [150, 300, 400, 500, 100, 600, 5000, 100, 50, 200];
    public static readonly int[] DoubleUpAfterSpin = [300, 600, 800, 1000, 200, 1200, 10000, 200, 100, 400];

    /// <summary>The prize's sound (1 to 6) and how many coins burst from the wheel.</summary>
    public static (int Sound, int Particles) Celebration(int prize) => prize switch
    {
        < 100 => (1, 5),
        < 300 => (2, 8),
        < 500 => (3, 12),
        < 1000 => (4, 15),
        < 2000 => (5, 20),
        _ => (6, 25),
    };
}
