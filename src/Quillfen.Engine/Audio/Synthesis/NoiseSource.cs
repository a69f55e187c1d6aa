namespace Quillfen.Engine.Audio.Synthesis;

/// <summary>Seeded white noise (xorshift), so a recipe renders the same clip every run.</summary>
public sealed class NoiseSource
{
    private uint _state;

    public NoiseSource(int seed) => _state = seed == 0 ? 0x9E3779B9u : (uint)seed;

    /// <summary>A value in [-1, 1].</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state / (float)uint.MaxValue * 2f) - 1f;
    }
}
