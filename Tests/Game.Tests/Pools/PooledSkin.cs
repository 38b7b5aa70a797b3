/*
 * Lets tests read back what a container and a pool did to an instance: injection sets a flag, and
 * the spawn and despawn hooks append to one list in call order.
 */
using Engine.Content;
using Engine.Core;
using Engine.Injection;

namespace Game.Tests.Pools;

/// <summary>A pooled component that notes its injection and its pool's hooks.</summary>
public sealed class PooledSkin : Component, IPoolable<IMemoryPool<PooledSkin>>
{
    public List<string> Journal { get; } = [];

    public IMemoryPool<PooledSkin>? Pool { get; private set; }

    public bool IsInjected { get; private set; }

    [Inject]
    public void Construct(AssetDatabase database) => IsInjected = database is not null;

    public void OnSpawned(IMemoryPool<PooledSkin> argument)
    {
        Pool = argument;
        Journal.Add("spawned");
    }

    /// <summary>
    /// Pool keeps its value here, so it does not tell whether the instance is in use.
    /// </summary>
    public void OnDespawned() => Journal.Add("despawned");
}
