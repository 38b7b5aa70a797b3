namespace Engine.Serialization;

/// <summary>A plain object or struct made from its type and the fields the document sets.</summary>
/// <remarks>An <see cref="ISerializationCallbacks"/> value hears that it was read once its fields are set.</remarks>
internal sealed class FieldsPlan(Type type, FieldAssignment[] fields) : ValuePlan
{
    public Type Type { get; } = type;

    public IReadOnlyList<FieldAssignment> Fields { get; } = fields;

    public override object? Create(BuildContext context)
    {
        var value = Activator.CreateInstance(Type)!;
        foreach (var field in fields)
        {
            field.Apply(value, context);
        }

        (value as ISerializationCallbacks)?.OnAfterDeserialize();
        return value;
    }
}
