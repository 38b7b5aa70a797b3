namespace Engine.Animation;

/// <summary>An <see cref="AnimatorTransition"/> with its destination and parameters found.</summary>
internal sealed record StateTransition(AnimatorTransition Data, int Destination, TransitionCondition[] Conditions);
