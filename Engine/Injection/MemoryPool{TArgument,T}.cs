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

    /// <summary>Called as an object leaves the pool with the spawn's argument; the base activates a pooled component's object.</summary>
    protected virtual void OnSpawned(TArgument argument, T item) => Activate(item);
}
