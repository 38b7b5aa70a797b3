namespace Engine.Serialization;

/// <summary>An object template read and checked: the root object its instances copy.</summary>
internal sealed record TemplatePlan(string Key, ObjectPlan Root);
