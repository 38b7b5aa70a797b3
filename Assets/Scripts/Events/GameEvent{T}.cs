namespace Duskvale.Events;

/// <summary>An event asset that carries a value of type <typeparamref name="T"/>.</summary>
public abstract class GameEvent<T> : GameEvent
{
    public event Action<T>? OnTypedEventRaised;

    /// <summary>Calls the typed subscribers with <paramref name="value"/>, then the untyped ones.</summary>
    public void Raise(T value)
    {
        OnTypedEventRaised?.Invoke(value);
        Raise();
    }
}
