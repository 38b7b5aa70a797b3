namespace Engine.Serialization;

/// <summary>An event with two values whose listeners are partly written in a document and partly added in code.</summary>
/// <remarks>
/// <see cref="Invoke"/> calls the document's listeners first, in the order written, then the code listeners in the
/// order added. A document listener calls one public method of a component or object: with its own fixed argument,
/// or, written without one on a method taking a <typeparamref name="T1"/> and a <typeparamref name="T2"/>, with the event's values.
/// </remarks>
public sealed class EventList<T1, T2> : EventListBase<Action<T1, T2>>
{
    public void Invoke(T1 first, T2 second)
    {
        var calls = Calls;
        for (var i = 0; i < calls.Count; i++)
        {
            calls[i](first, second);
        }
    }

    private protected override Action<T1, T2> IgnoringValues(Action call) => (_, _) => call();
}
