namespace Engine.Serialization;

/// <summary>An event with a value whose listeners are partly written in a document and partly added in code.</summary>
/// <remarks>
/// <see cref="Invoke"/> calls the document's listeners first, in the order written, then the code listeners in the
/// order added. A document listener calls one public method of a component with its own fixed argument, not the
/// event's value; code listeners receive the value.
/// </remarks>
public sealed class EventList<T> : AuthoredEvents
{
    private readonly List<Action<T>> _listeners = [];

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        InvokeAuthored();
        for (var i = 0; i < _listeners.Count; i++)
        {
            _listeners[i](value);
        }
    }
}
