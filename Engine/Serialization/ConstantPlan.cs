namespace Engine.Serialization;

/// <summary>An immutable value (number, text, enum, vector, key), shared by every build.</summary>
internal sealed class ConstantPlan(object? value) : ValuePlan
{
    public static readonly ConstantPlan Null = new(null);

    public object? Value { get; } = value;

    public override object? Create(BuildContext context) => Value;
}
