namespace Engine.Serialization;

/// <summary>One component of a document object: its type, id, enabled flag and the fields the document sets.</summary>
internal sealed record ComponentPlan(Type Type, string? Id, bool Enabled, FieldAssignment[] Fields);
