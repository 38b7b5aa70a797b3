namespace Engine.Injection;

/// <summary>An object that a pool tells when it is handed out and when it goes back.</summary>
/// <typeparam name="TArgument">
/// The spawn's argument for a <see cref="MemoryPool{TArgument, T}"/> (a tuple carries several), or
/// <see cref="IMemoryPool{T}"/> for a <see cref="MemoryPool{T}"/>, which hands over itself so the object can go back on its own.
/// </typeparam>
public interface IPoolable<in TArgument> : IPoolable
{
    /// <summary>Called as the object leaves its pool; a pooled component's object is still inactive.</summary>
    void OnSpawned(TArgument argument);
}
