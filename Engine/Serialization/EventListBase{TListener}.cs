namespace Engine.Serialization;

/// <summary>The calls of an event list in order: the document's listeners as written, then those added in code.</summary>
/// <typeparam name="TListener">The delegate a listener is, taking the values the list passes.</typeparam>
public abstract class EventListBase<TListener> : AuthoredEvents
    where TListener : Delegate
{
    private readonly List<TListener> _calls = [];

    private protected EventListBase()
    {
    }

    public void AddListener(TListener listener) => _calls.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes the first equal listener added in code; the document's listeners stay.</summary>
    /// <remarks>A code listener on the same method of the same target as a written one is equal to it, hence the search from the code listeners on.</remarks>
    public void RemoveListener(TListener listener)
    {
        var index = _calls.IndexOf(listener, AuthoredCount);
        if (index >= 0)
        {
            _calls.RemoveAt(index);
        }
    }

    /// <summary>Removes every listener added in code; the document's listeners stay.</summary>
    public void RemoveAllListeners() => _calls.RemoveRange(AuthoredCount, _calls.Count - AuthoredCount);

    /// <summary>Every call in order; an invoke walks it by index, so a listener that changes the list does not break the pass.</summary>
    private protected List<TListener> Calls => _calls;

    /// <summary>A written listener with a fixed argument (or none), as a listener of this list that ignores the values.</summary>
    private protected abstract TListener IgnoringValues(Action call);

    private protected sealed override void Bind(AuthoredListener listener) => _calls.Insert(
        AuthoredCount,
        listener.ReceivesValues ? listener.Method.CreateDelegate<TListener>(listener.Target) : IgnoringValues(listener.FixedCall()));
}
