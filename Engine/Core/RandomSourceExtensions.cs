namespace Engine.Core;

/// <summary>Draws built on <see cref="IRandomSource.NextValue"/>, so a scripted source decides them too.</summary>
public static class RandomSourceExtensions
{
    /// <summary>A uniform index in [0, <paramref name="count"/>): a value of 0 picks the first, one just below 1 the last.</summary>
    public static int NextIndex(this IRandomSource random, int count)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        // In double precision a value below 1 times any count stays below the count; in single it can round up to it.
        return (int)(random.NextValue() * (double)count);
    }
}
