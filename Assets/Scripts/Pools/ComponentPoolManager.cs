using Engine.Content;
using Engine.Core;
using Engine.Injection;

namespace Duskvale.Pools;

/// <summary>Pools of <typeparamref name="T"/> instances, one per template, made on first use under one root.</summary>
/// <remarks>
/// Templates are told apart by their key, so every reference to one template reaches the same pool. A pool fills to
/// its initial size when it is made; taking and returning allocate nothing once it is large enough. Disposing the
/// manager destroys every instance its pools made.
/// </remarks>
public class ComponentPoolManager<T> : IDisposable
    where T : Component
{
    private readonly Container _instantiator;
    private readonly PoolSettings _settings;
    private readonly Transform _root;
    private readonly Dictionary<TemplateRef<T>, ComponentMemoryPool<T>> _prefabToPools = [];

    /// <param name="instantiator">Makes the factories and pools, and through them the injected instances.</param>
    /// <param name="settings">The settings of every pool made without its own.</param>
    /// <param name="root">The parent of new instances, to which returned ones go back.</param>
    public ComponentPoolManager(Container instantiator, PoolSettings settings, Transform root)
    {
        ArgumentNullException.ThrowIfNull(instantiator);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(root);
        _instantiator = instantiator;
        _settings = settings;
        _root = root;
    }

    /// <summary>The instances all its pools have made and still hold, taken or waiting.</summary>
    public int InstanceCount
    {
        get
        {
            var count = 0;
            foreach (var pool in _prefabToPools.Values)
            {
                count += pool.TotalCount;
            }

            return count;
        }
    }

    /// <summary>An instance of <paramref name="prefab"/> from its pool, which is made first when missing.</summary>
    public T GetElement(TemplateRef<T> prefab) => GetPool(prefab).Spawn();

    /// <summary>The pool of <paramref name="prefab"/>, made first when missing, for callers that take and return through it.</summary>
    public ComponentMemoryPool<T> GetPool(TemplateRef<T> prefab) =>
        _prefabToPools.TryGetValue(prefab, out var pool) ? pool : MakePool(prefab, _settings);

    /// <summary>Returns <paramref name="instance"/> to the pool of <paramref name="prefab"/>; without such a pool nothing happens.</summary>
    public void ReturnElement(T instance, TemplateRef<T> prefab)
    {
        if (_prefabToPools.TryGetValue(prefab, out var pool))
        {
            pool.Despawn(instance);
        }
    }

    /// <summary>Makes the pool of <paramref name="prefab"/> with <paramref name="overrideSettings"/>, or the manager's; an existing pool stays as it is.</summary>
    public void PrewarmPool(TemplateRef<T> prefab, PoolSettings? overrideSettings = null)
    {
        if (!_prefabToPools.ContainsKey(prefab))
        {
            MakePool(prefab, overrideSettings ?? _settings);
        }
    }

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing)
        {
            return;
        }

        foreach (var pool in _prefabToPools.Values)
        {
            pool.Dispose();
        }

        _prefabToPools.Clear();
    }

    private ComponentMemoryPool<T> MakePool(TemplateRef<T> prefab, PoolSettings settings)
    {
        var factory = _instantiator.Instantiate<ComponentFactory<T>>(prefab, _root);
        var pool = _instantiator.Instantiate<ComponentMemoryPool<T>>(settings, factory);
        pool.Prewarm();
        _prefabToPools.Add(prefab, pool);
        return pool;
    }
}
