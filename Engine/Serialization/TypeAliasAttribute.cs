namespace Engine.Serialization;

/// <summary>The short name by which documents name a component, data asset or polymorphic value type.</summary>
/// <remarks>A type without it is named by its full name.</remarks>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class TypeAliasAttribute(string alias) : Attribute
{
    public string Alias { get; } = alias;
}
