namespace Engine.Animation;

/// <summary>An <see cref="AnimatorCondition"/> with its parameter found: -1 when the controller has no such parameter.</summary>
internal readonly record struct TransitionCondition(int ParameterIndex, AnimatorConditionMode Mode, float Threshold);
