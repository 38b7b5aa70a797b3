namespace Engine.Animation;

/// <summary>Authored motion: curves bound to members of an object and its children, and events at times.</summary>
/// <remarks>
/// Plain data, shared by every animator that plays it and read-only once loaded. Whether a clip repeats is up to
/// the <see cref="AnimatorState"/> that plays it.
/// </remarks>
public sealed class AnimationClip
{
    public string Name = string.Empty;

    /// <summary>The clip's length in seconds; normalised time 1 is its end.</summary>
    public float Length;

    public AnimationCurveBinding[] Curves = [];

    public AnimationEvent[] Events = [];
}
