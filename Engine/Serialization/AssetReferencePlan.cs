namespace Engine.Serialization;

/// <summary>An <see cref="AssetReference"/> field; a new reference object per build, since references are mutable.</summary>
internal sealed class AssetReferencePlan(Type type, string? key, string? subObjectName) : ValuePlan
{
    public override object? Create(BuildContext context)
    {
        var reference = (AssetReference)Activator.CreateInstance(type)!;
        reference.Key = key;
        reference.SubObjectName = subObjectName;
        return reference;
    }
}
