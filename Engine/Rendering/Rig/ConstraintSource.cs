using Engine.Core;

namespace Engine.Rendering.Rig;

/// <summary>One transform a <see cref="PositionConstraint"/> follows, and how strongly.</summary>
/// <param name="Source">The transform whose position counts.</param>
/// <param name="Weight">Its share against the other sources' weights; 0 or less counts for nothing.</param>
public readonly record struct ConstraintSource(Transform Source, float Weight);
