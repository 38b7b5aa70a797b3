using System.Reflection;
using Engine.Core;

namespace Engine.Serialization;

/// <summary>The listeners of an event that a document wrote: each calls one public method of a component, with an optional fixed argument.</summary>
/// <remarks>An event list calls these first, in the order written, then the listeners added in code.</remarks>
public abstract class AuthoredEvents
{
    private readonly List<AuthoredCall> _authored = [];

    /// <summary>The number of listeners the document wrote.</summary>
    public int AuthoredCount => _authored.Count;

    /// <summary>Calls the document's listeners in the order written.</summary>
    protected void InvokeAuthored()
    {
        // By index, so a listener that changes the list does not break the pass.
        for (var i = 0; i < _authored.Count; i++)
        {
            _authored[i].Invoke();
        }
    }

    internal void AddAuthored(Component target, MethodInfo method, object? argument) =>
        _authored.Add(new AuthoredCall(target, method, method.GetParameters().Length == 0 ? [] : [argument]));

    internal IEnumerable<(Component Target, MethodInfo Method, object? Argument)> Authored()
    {
        foreach (var call in _authored)
        {
            yield return (call.Target, call.Method, call.Arguments.Length == 0 ? null : call.Arguments[0]);
        }
    }
}
