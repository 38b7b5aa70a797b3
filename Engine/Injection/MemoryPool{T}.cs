namespace Engine.Injection;

/// <summary>A pool whose spawn takes nothing; override <see cref="OnSpawned"/> to reset an object as it leaves.</summary>
public class MemoryPool<T>(PoolSettings settings, IFactory<T> factory) : MemoryPoolBase<T>(settings, factory)
    where T : class
{
    public T Spawn()
    {
        var item = Take();
        OnSpawned(item);
        return item;
    }

    /// <summary>Called as an object leaves the pool.</summary>
    /// <remarks>
    /// The base hands this pool to an <see cref="IPoolable{TArgument}"/> of <see cref="IMemoryPool{T}"/>, then activates a
    /// pooled component's object.
    /// </remarks>
    protected virtual void OnSpawned(T item)
    {
        if (item is IPoolable<IMemoryPool<T>> poolable)
        {
            poolable.OnSpawned(this);
        }

        Activate(item);
    }
}
