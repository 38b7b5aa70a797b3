using System.Reflection;

namespace Engine.Serialization;

internal sealed partial class EventListPlan
{
    /// <summary>One written listener: the target's id, the component type on it, the method, and its fixed argument or whether it takes the event's values.</summary>
    internal sealed record Listener(string TargetId, Type ComponentType, MethodInfo Method, object? Argument, bool ReceivesValues);
}
