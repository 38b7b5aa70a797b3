using System.Reflection;
using Engine.Core;

namespace Engine.Serialization;

/// <summary>An event whose listeners are partly written in a document and partly added in code.</summary>
/// <remarks>
/// <see cref="Invoke"/> calls the document's listeners first, in the order written, then the code listeners in the
/// order added. Each document listener calls one public method of a component, with an optional fixed argument.
/// </remarks>
public sealed class EventList
{
    private readonly List<AuthoredCall> _authored = [];
    private readonly List<Action> _listeners = [];

    /// <summary>The number of listeners the document wrote.</summary>
    public int AuthoredCount => _authored.Count;

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var call in _authored)
        {
            call.Invoke();
        }

        for (var i = 0; i < _listeners.Count; i++)
        {
            _listeners[i]();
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
