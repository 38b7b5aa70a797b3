namespace Engine.Injection;

/// <summary>An object that a pool tells when it goes back: implement <see cref="IPoolable{TArgument}"/> to hear the spawn too.</summary>
public interface IPoolable
{
    /// <summary>Called as the object goes back to its pool; a pooled component's object is still active.</summary>
    void OnDespawned();
}
