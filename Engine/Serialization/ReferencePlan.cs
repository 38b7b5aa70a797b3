namespace Engine.Serialization;

/// <summary>A reference to an object or component of the same document, found by id in each build.</summary>
internal sealed class ReferencePlan(string id, Type expected) : ValuePlan
{
    public override object? Create(BuildContext context) => context.Resolve(id, expected);
}
