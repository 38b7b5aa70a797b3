namespace Engine.UI;

/// <summary>An interface event with a value: the calls authored in the scene run first, then the listeners added in code.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _authored = [];
    private readonly List<Action<T>> _listeners = [];

    /// <summary>Adds a call wired in the scene's content; loaders use this.</summary>
    public void AddAuthored(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _authored.Add(call);
    }

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        for (var i = 0; i < _authored.Count; i++)
        {
            _authored[i](value);
        }

        for (var i = 0; i < _listeners.Count; i++)
        {
            _listeners[i](value);
        }
    }
}
