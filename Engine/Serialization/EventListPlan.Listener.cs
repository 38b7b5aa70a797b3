using System.Reflection;

namespace Engine.Serialization;

internal sealed partial class EventListPlan
{
    /// <summary>One written listener: the target's id, the component type on it, the method and its argument.</summary>
    internal sealed record Listener(string TargetId, Type ComponentType, MethodInfo Method, object? Argument);
}
