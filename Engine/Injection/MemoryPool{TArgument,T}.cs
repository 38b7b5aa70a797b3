namespace Engine.Injection;

/// <summary>A pool whose spawn takes an argument (a tuple carries several) handed to <see cref="OnSpawned"/>.</summary>
public class MemoryPool<TArgument, T>(PoolSettings settings, IFactory<T> factory) : MemoryPoolBase<T>(settings, factory)
    where T : class
{
    public T Spawn(TArgument argument)
    {
        var item = Take();
        OnSpawned(argument, item);
        return item;
    }

    /// <summary>Called as an object leaves the pool with the spawn's argument.</summary>
    /// <remarks>
    /// The base hands the argument to an <see cref="IPoolable{TArgument}"/>, then activates a pooled component's object.
    /// </remarks>
    protected virtual void OnSpawned(TArgument argument, T item)
    {
        if (item is IPoolable<TArgument> poolable)
        {
            poolable.OnSpawned(argument);
        }

        Activate(item);
    }
}
