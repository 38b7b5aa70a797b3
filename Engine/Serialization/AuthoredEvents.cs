namespace Engine.Serialization;

/// <summary>The listeners of an event that a document wrote: each calls one public method of a component or object.</summary>
/// <remarks>
/// A listener either passes a fixed argument (or none), or, written without an argument, takes the event's values.
/// An event list calls these first, in the order written, then the listeners added in code.
/// </remarks>
public abstract class AuthoredEvents
{
    private readonly List<AuthoredListener> _authored = [];

    private protected AuthoredEvents()
    {
    }

    /// <summary>The number of listeners the document wrote.</summary>
    public int AuthoredCount => _authored.Count;

    internal IReadOnlyList<AuthoredListener> Authored => _authored;

    internal void AddAuthored(AuthoredListener listener)
    {
        Bind(listener);
        _authored.Add(listener);
    }

    /// <summary>Adds the written listener to the calls, after the written ones before it.</summary>
    private protected abstract void Bind(AuthoredListener listener);
}
