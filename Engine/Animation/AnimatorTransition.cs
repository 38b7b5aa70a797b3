namespace Engine.Animation;

/// <summary>A way out of a state, taken when all its conditions hold and, with an exit time, once that time is reached.</summary>
/// <remarks>
/// <see cref="ExitTime"/> is in normalised time of the source state; in a looping state it is reached once per loop
/// (its fraction), and values above 1 wait for that many loops first. <see cref="Duration"/> is the cross-fade in
/// seconds; 0 switches at once.
/// </remarks>
public sealed class AnimatorTransition
{
    /// <summary>The name of the destination state in the same layer.</summary>
    public string Destination = string.Empty;

    public AnimatorCondition[] Conditions = [];
    public bool HasExitTime;
    public float ExitTime = 1f;
    public float Duration;

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf;
}
