namespace Quillfen.Engine.Services;

/// <summary>Uniform random numbers owned by the host; a seed makes a run repeatable.</summary>
public sealed class RandomSource
{
    private readonly Random _random;

    public RandomSource(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    /// <summary>An integer in [minInclusive, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + ((max - min) * value);

    /// <summary>A float in [0, 1].</summary>
    public float value => (float)(_random.Next(0, 1 << 24) / (double)((1 << 24) - 1));
}
