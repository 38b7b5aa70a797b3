namespace Engine.Serialization;

/// <summary>Marks a non-public field as part of what a document sets; public fields are serialised without it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
