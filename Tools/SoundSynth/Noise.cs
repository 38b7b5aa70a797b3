namespace SoundSynth;

/// <summary>White noise from a seeded xorshift generator, so every run writes the same samples.</summary>
internal sealed class Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value in [-1, 1].</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state / (float)uint.MaxValue * 2f) - 1f;
    }
}
