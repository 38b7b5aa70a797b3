namespace Engine.Serialization;

/// <summary>Fields a document sets on one component inside a template instance.</summary>
/// <remarks>The object is found by child indices from the instance's root and the component by its index there.</remarks>
internal sealed record OverridePlan(int[] ChildIndices, int ComponentIndex, FieldAssignment[] Fields);
