using Engine.Core;

namespace Engine.Injection;

/// <summary>The store behind every pool: made objects wait here between uses, so play makes nothing new.</summary>
/// <remarks>
/// Objects come from the factory the pool was given. A pooled <see cref="Component"/> is kept with its object
/// inactive: it is activated when spawned, and when returned it is deactivated and put back under the parent it was
/// made under. An <see cref="IPoolable"/> object hears both moves first: its spawn hook runs while its object is still
/// inactive, its despawn hook while it is still active. Returning an object twice fails before its hook runs. Disposing the pool destroys every object it made, spawned or not. Spawning and returning allocate
/// nothing once the pool is large enough.
/// </remarks>
public abstract class MemoryPoolBase<TValue> : IMemoryPool<TValue>, IDisposable
    where TValue : class
{
    private readonly IFactory<TValue> _factory;
    private readonly Stack<TValue> _inactive = new();
    private readonly HashSet<TValue> _active = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Component, Transform?> _homes = new(ReferenceEqualityComparer.Instance);
    private bool _disposed;

    protected MemoryPoolBase(PoolSettings settings, IFactory<TValue> factory)
    {
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
    }

    public PoolSettings Settings { get; }

    public int ActiveCount => _active.Count;

    public int InactiveCount => _inactive.Count;

    public int TotalCount => _active.Count + _inactive.Count;

    /// <summary>Makes objects until the pool holds <see cref="PoolSettings.InitialSize"/>.</summary>
    public void Prewarm()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        while (TotalCount < Settings.InitialSize)
        {
            _inactive.Push(Make());
        }
    }

    public void Despawn(TValue item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!_active.Remove(item))
        {
            throw new InvalidOperationException($"{item} was not spawned from this pool of {TypeNames.Of(typeof(TValue))}, or was returned already");
        }

        OnDespawned(item);
        if (_inactive.Count >= Settings.MaxSize)
        {
            OnDestroyed(item);
        }
        else
        {
            _inactive.Push(item);
        }
    }

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Takes a waiting object, growing the pool as its settings allow; the caller runs the spawn hook.</summary>
    protected TValue Take()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_inactive.Count == 0)
        {
            Expand();
        }

        var item = _inactive.Pop();
        _active.Add(item);
        return item;
    }

    /// <summary>Called once per object, right after the factory made it.</summary>
    protected virtual void OnCreated(TValue item)
    {
        if (item is Component component)
        {
            _homes[component] = component.Transform.Parent;
            component.GameObject.SetActive(false);
        }
    }

    /// <summary>Called when an object comes back, before it waits in the pool.</summary>
    /// <remarks>The base tells an <see cref="IPoolable"/>, then deactivates a pooled component's object and puts it back home.</remarks>
    protected virtual void OnDespawned(TValue item)
    {
        if (item is IPoolable poolable)
        {
            poolable.OnDespawned();
        }

        if (item is Component component)
        {
            component.GameObject.SetActive(false);
            component.Transform.SetParent(_homes[component], keepWorldPose: false);
        }
    }

    /// <summary>Called when the pool lets an object go for good.</summary>
    protected virtual void OnDestroyed(TValue item)
    {
        if (item is Component component)
        {
            _homes.Remove(component);
            if (!component.GameObject.IsDestroyed)
            {
                component.GameObject.Destroy();
            }
        }
    }

    /// <summary>The default part of a spawn hook: a pooled component's object becomes active.</summary>
    protected static void Activate(TValue item)
    {
        if (item is Component component)
        {
            component.GameObject.SetActive(true);
        }
    }

    protected virtual void Dispose(bool disposing)
    {
        if (_disposed || !disposing)
        {
            return;
        }

        _disposed = true;
        foreach (var item in _active.Concat(_inactive).ToList())
        {
            OnDestroyed(item);
        }

        _active.Clear();
        _inactive.Clear();
    }

    private void Expand()
    {
        var count = Settings.Expansion switch
        {
            PoolExpansion.OneAtATime => 1,
            PoolExpansion.Double => Math.Max(1, TotalCount),
            _ => throw new PoolExhaustedException(
                $"the pool of {TypeNames.Of(typeof(TValue))} holds no object and may not grow ({TotalCount} in use)"),
        };
        for (var i = 0; i < count; i++)
        {
            _inactive.Push(Make());
        }
    }

    private TValue Make()
    {
        var item = _factory.Create();
        OnCreated(item);
        return item;
    }
}
