using System.Reflection;

namespace Engine.Serialization;

/// <summary>One field that a document sets, with its value.</summary>
internal sealed record FieldAssignment(string Name, FieldInfo Field, ValuePlan Value)
{
    public void Apply(object target, BuildContext context) => Field.SetValue(target, Value.Create(context));
}
