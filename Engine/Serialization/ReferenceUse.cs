namespace Engine.Serialization;

/// <summary>A reference a document makes to one of its ids, kept until every id is known.</summary>
internal sealed record ReferenceUse(string Id, Type Expected, string Field, string? ObjectPath, string? Component);
