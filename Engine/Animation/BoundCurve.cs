namespace Engine.Animation;

/// <summary>A clip's curve and the animator slot it drives.</summary>
internal readonly record struct BoundCurve(AnimationCurve Curve, int Slot);
