namespace Engine.Animation;

/// <summary>An <see cref="AnimatorState"/> as one animator plays it: its hashes, its bound clip and its ways out.</summary>
internal sealed record LayerState(
    AnimatorState Data,
    int ShortNameHash,
    int FullPathHash,
    ClipPlayback? Playback,
    int SpeedParameter,
    StateTransition[] Transitions)
{
    public float Length => Playback?.Length ?? 0f;

    public bool IsLooping => Data.IsLooping;
}
