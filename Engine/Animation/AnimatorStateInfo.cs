namespace Engine.Animation;

/// <summary>What a layer is playing: the state's hashes, length, rate, looping and normalised time.</summary>
/// <remarks>
/// <see cref="ShortNameHash"/> is <see cref="Animator.StringToHash"/> of the state's name and
/// <see cref="FullPathHash"/> of "Layer.State". <see cref="NormalizedTime"/> is the time in the state over the clip's
/// length: its whole part counts the loops done, and in a state that does not loop it goes on growing past 1 while
/// the last pose holds. A state of length 0 reads 1. The default value (all 0) stands for no state.
/// </remarks>
public readonly record struct AnimatorStateInfo(
    int ShortNameHash,
    int FullPathHash,
    float Length,
    float Speed,
    bool IsLooping,
    float NormalizedTime)
{
    /// <summary>Whether <paramref name="name"/> is this state's short name or its "Layer.State" path.</summary>
    public bool IsName(string name)
    {
        var hash = Animator.StringToHash(name);
        return hash == ShortNameHash || hash == FullPathHash;
    }
}
