namespace Orvane.Common.Extensions;

/// <summary>A 32-bit xorshift generator: the same seed always draws the same indices.</summary>
internal sealed class XorShiftRandom
{
    private uint _state;

    public XorShiftRandom(uint seed)
    {
        _state = seed;
        Step();
    }

    /// <summary>An index in 0..n-1 (0 when <paramref name="n"/> is 0), from the current state, which then steps.</summary>
    public int NextIndex(int n)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(n);
        var current = _state;
        Step();
        return (int)(((ulong)current * (ulong)n) >> 32);
    }

    private void Step()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
    }
}
