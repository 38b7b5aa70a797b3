namespace Engine.Serialization;

/// <summary>An event whose listeners are partly written in a document and partly added in code.</summary>
/// <remarks>
/// <see cref="Invoke"/> calls the document's listeners first, in the order written, then the code listeners in the
/// order added. Each document listener calls one public method of a component, with an optional fixed argument.
/// </remarks>
public sealed class EventList : AuthoredEvents
{
    private readonly List<Action> _listeners = [];

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        InvokeAuthored();
        for (var i = 0; i < _listeners.Count; i++)
        {
            _listeners[i]();
        }
    }
}
