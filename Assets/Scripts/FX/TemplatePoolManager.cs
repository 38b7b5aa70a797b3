using Engine.Content;
using Engine.Core;
using Engine.Injection;

namespace Marrowfield.FX;

/// <summary>One pool of <typeparamref name="T"/> instances per template, made on first use under a common root.</summary>
/// <remarks>
/// Pools are keyed by the template reference. Instances are made through the container, so their components are
/// injected, and wait inactive under the root; the pools hand a poolable instance its pool on every take.
/// Disposing the manager disposes every pool, destroying their instances. Main thread only.
/// </remarks>
public abstract class TemplatePoolManager<T> : IDisposable
    where T : Component
{
    private readonly Container _instantiator;
    private readonly AssetDatabase _database;
    private readonly PoolSettings _settings;
    private readonly Transform _root;
    private readonly Dictionary<TemplateRef<T>, MemoryPool<T>> _pools = [];

    protected TemplatePoolManager(Container instantiator, AssetDatabase database, PoolSettings settings, Transform root)
    {
        _instantiator = instantiator ?? throw new ArgumentNullException(nameof(instantiator));
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _root = root ?? throw new ArgumentNullException(nameof(root));
    }

    /// <summary>Makes the template's pool, filled to its initial size, unless it exists; an existing pool keeps its settings.</summary>
    /// <exception cref="ArgumentException">The reference is empty.</exception>
    public void PrewarmPool(TemplateRef<T> template, PoolSettings? overrideSettings = null) => GetPool(template, overrideSettings);

    /// <summary>Takes an instance from the template's pool, making the pool first when it has none.</summary>
    public T GetElement(TemplateRef<T> template) => GetPool(template, overrideSettings: null).Spawn();

    /// <summary>Gives <paramref name="instance"/> back to the template's pool; does nothing when that pool does not exist.</summary>
    public void ReturnElement(T instance, TemplateRef<T> template)
    {
        if (_pools.TryGetValue(template, out var pool))
        {
            pool.Despawn(instance);
        }
    }

    public void Dispose()
    {
        foreach (var pool in _pools.Values)
        {
            pool.Dispose();
        }

        _pools.Clear();
        GC.SuppressFinalize(this);
    }

    private MemoryPool<T> GetPool(TemplateRef<T> template, PoolSettings? overrideSettings)
    {
        if (template.IsEmpty)
        {
            throw new ArgumentException($"a pool of {typeof(T).Name} needs a template", nameof(template));
        }

        if (!_pools.TryGetValue(template, out var pool))
        {
            var objectTemplate = _database.LoadTemplate(template);
            pool = new MemoryPool<T>(overrideSettings ?? _settings, new Factory<T>(() => Create(objectTemplate)));
            _pools.Add(template, pool);
            pool.Prewarm();
        }

        return pool;
    }

    private T Create(ObjectTemplate template)
    {
        var instance = _instantiator.InstantiateObject(() => _database.Instantiate(template, _root));
        return instance.GetComponent<T>()!;
    }
}
