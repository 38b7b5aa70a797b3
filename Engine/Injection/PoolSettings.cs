namespace Engine.Injection;

/// <summary>How a pool fills and grows.</summary>
/// <param name="InitialSize">Objects made when the pool is prewarmed.</param>
/// <param name="MaxSize">The most returned objects the pool keeps; one returned beyond that is destroyed.</param>
/// <param name="Expansion">What an empty pool does when asked for an object.</param>
public sealed record PoolSettings(int InitialSize = 0, int MaxSize = int.MaxValue, PoolExpansion Expansion = PoolExpansion.OneAtATime);
