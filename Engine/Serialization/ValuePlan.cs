namespace Engine.Serialization;

/// <summary>A value read from a document, checked, and ready to be made again for every build.</summary>
/// <remarks>Immutable values are made once and shared; lists, plain objects and event lists are new in every build.</remarks>
internal abstract class ValuePlan
{
    public abstract object? Create(BuildContext context);
}
