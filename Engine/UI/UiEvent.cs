namespace Engine.UI;

/// <summary>An interface event: the calls authored in the scene run first, then the listeners added in code.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _authored = [];
    private readonly List<Action> _listeners = [];

    /// <summary>Adds a call wired in the scene's content; loaders use this.</summary>
    public void AddAuthored(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _authored.Add(call);
    }

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // By index, so a listener that adds or removes listeners does not break the pass.
        for (var i = 0; i < _authored.Count; i++)
        {
            _authored[i]();
        }

        for (var i = 0; i < _listeners.Count; i++)
        {
            _listeners[i]();
        }
    }
}
