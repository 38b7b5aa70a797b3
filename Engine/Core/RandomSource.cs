namespace Engine.Core;

/// <summary>Pseudo-random draws from a seed: equal seeds give equal sequences, run after run.</summary>
public sealed class RandomSource : IRandomSource
{
    private readonly Random _random;

    /// <summary>A source seeded differently on every run.</summary>
    public RandomSource()
    {
        _random = new Random();
    }

    public RandomSource(int seed)
    {
        _random = new Random(seed);
    }

    public float NextValue() => _random.NextSingle();
}
