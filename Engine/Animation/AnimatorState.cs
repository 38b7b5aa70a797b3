namespace Engine.Animation;

/// <summary>A state of a layer: the clip it plays, how fast, whether it repeats, its ways out and its behaviours.</summary>
/// <remarks>
/// The play rate is <see cref="Speed"/>, times the float parameter <see cref="SpeedParameter"/> when one is named.
/// A state without a clip has length 0 and counts as played to its end as soon as it is entered.
/// </remarks>
public sealed class AnimatorState
{
    public string Name = string.Empty;
    public AnimationClip? Clip;
    public float Speed = 1f;
    public string SpeedParameter = string.Empty;
    public bool IsLooping;
    public AnimatorTransition[] Transitions = [];

    /// <summary>Told when an animator enters, plays and leaves this state; each animator plays its own copies.</summary>
    public AnimatorStateBehaviour[] Behaviours = [];
}
