namespace Engine.Serialization;

/// <summary>An event with a value whose listeners are partly written in a document and partly added in code.</summary>
/// <remarks>
/// <see cref="Invoke"/> calls the document's listeners first, in the order written, then the code listeners in the
/// order added. A document listener calls one public method of a component or object: with its own fixed argument,
/// or, written without one on a method taking a <typeparamref name="T"/>, with the event's value.
/// </remarks>
public sealed class EventList<T> : EventListBase<Action<T>>
{
    public void Invoke(T value)
    {
        var calls = Calls;
        for (var i = 0; i < calls.Count; i++)
        {
            calls[i](value);
        }
    }

    private protected override Action<T> IgnoringValues(Action call) => _ => call();
}
