namespace Engine.Core;

/// <summary>Equality of floats within a tolerance relative to their size, for values that come out of arithmetic.</summary>
/// <remarks>
/// Tolerance-based equality is not transitive, so no hash can follow it exactly: every value hashes alike, which
/// keeps dictionaries correct if slow. Use it to compare, not to key collections.
/// </remarks>
public sealed class FloatComparer : IEqualityComparer<float>
{
    /// <summary>The default tolerance: a ten-thousandth, of the larger magnitude when that exceeds one.</summary>
    public const float DefaultTolerance = 1e-4f;

    private readonly float _tolerance;

    public FloatComparer(float tolerance = DefaultTolerance)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tolerance);
        _tolerance = tolerance;
    }

    /// <summary>The shared comparer with <see cref="DefaultTolerance"/>.</summary>
    public static FloatComparer Default { get; } = new();

    public bool Equals(float x, float y) =>
        x.Equals(y) || MathF.Abs(x - y) <= _tolerance * MathF.Max(1f, MathF.Max(MathF.Abs(x), MathF.Abs(y)));

    public int GetHashCode(float obj) => 0;
}
