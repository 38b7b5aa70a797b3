using System.Reflection;
using Engine.Core;

namespace Engine.Serialization;

/// <summary>One listener of an <see cref="AuthoredEvents"/> that a document wrote: a component's method and its argument.</summary>
/// <remarks>The argument array is made once, so a call allocates nothing; a listener's exception reaches the caller unwrapped.</remarks>
internal sealed record AuthoredCall(Component Target, MethodInfo Method, object?[] Arguments)
{
    public void Invoke() => Method.Invoke(Target, BindingFlags.DoNotWrapExceptions, null, Arguments, null);
}
