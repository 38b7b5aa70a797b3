namespace Engine.Serialization;

/// <summary>An event whose listeners are partly written in a document and partly added in code.</summary>
/// <remarks>
/// <see cref="Invoke"/> calls the document's listeners first, in the order written, then the code listeners in the
/// order added. Each document listener calls one public method of a component or object, with an optional fixed argument.
/// </remarks>
public sealed class EventList : EventListBase<Action>
{
    public void Invoke()
    {
        var calls = Calls;
        for (var i = 0; i < calls.Count; i++)
        {
            calls[i]();
        }
    }

    private protected override Action IgnoringValues(Action call) => call;
}
