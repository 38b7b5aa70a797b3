using System.Reflection;

namespace Engine.Serialization;

internal sealed partial class EventListPlan
{
    /// <summary>One written listener: the target's id, the component type on it (or the object), the method, and its fixed argument or whether it takes the event's values.</summary>
    /// <remarks>The argument is a plan, as a reference to the document's own objects resolves anew in each build.</remarks>
    internal sealed record Listener(string TargetId, Type TargetType, MethodInfo Method, ValuePlan? Argument, bool ReceivesValues);
}
