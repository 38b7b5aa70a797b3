namespace Engine.Animation;

/// <summary>An <see cref="AnimatorState"/> as one animator plays it: its hashes, its bound clip, its ways out and its behaviours.</summary>
internal sealed record LayerState(
    AnimatorState Data,
    int ShortNameHash,
    int FullPathHash,
    ClipPlayback? Playback,
    int SpeedParameter,
    StateTransition[] Transitions,
    AnimatorStateBehaviour[] Behaviours)
{
    public float Length => Playback?.Length ?? 0f;

    public bool IsLooping => Data.IsLooping;
}
