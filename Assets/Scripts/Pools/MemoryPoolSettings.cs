using Engine.Injection;

namespace Duskvale.Pools;

/// <summary>Pool settings as a scene sets them: how many instances a pool starts with, keeps and how it grows.</summary>
public sealed class MemoryPoolSettings
{
    public int initialSize;
    public int maxSize = int.MaxValue;
    public PoolExpansion expansion = PoolExpansion.OneAtATime;

    public PoolSettings ToPoolSettings() => new(initialSize, maxSize, expansion);
}
