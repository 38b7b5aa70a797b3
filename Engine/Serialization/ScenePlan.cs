namespace Engine.Serialization;

/// <summary>A scene document read and checked: its root objects, which share one set of ids.</summary>
internal sealed record ScenePlan(string Key, ObjectPlan[] Roots);
