namespace Quillfen.Engine.Effects;

/// <summary>A value drawn uniformly between two bounds for each particle; one number means a fixed value.</summary>
public readonly record struct MinMax(float min, float max)
{
    public static implicit operator MinMax(float value) => new(value, value);
}
