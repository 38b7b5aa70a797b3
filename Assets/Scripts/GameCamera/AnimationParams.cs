using Engine.Animation;

namespace Duskvale.GameCamera;

/// <summary>How the camera tracker glides to a target: over a fixed time, or at a speed that may grow with the distance.</summary>
public sealed class AnimationParams
{
    /// <summary>True: glide over <see cref="duration"/>; false: glide at <see cref="velocity"/>.</summary>
    public bool useTime;

    /// <summary>World units per second of the speed-driven glide.</summary>
    public float velocity = 12f;

    /// <summary>Scale the speed with the distance, so that <see cref="segment"/> is covered at the base speed.</summary>
    public bool useSegment;

    /// <summary>The distance covered at the base speed; 0 scales nothing.</summary>
    public float segment;

    /// <summary>Seconds of the timed glide.</summary>
    public float duration = 0.5f;

    /// <summary>Maps the glide's progress (0..1) to how far along the way the tracker is.</summary>
    public AnimationCurve moveCurve = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));

    public bool ShouldUseTime => useTime;

    /// <summary>The speed of a glide over <paramref name="distance"/>: long glides go faster, short ones never slower than <see cref="velocity"/>.</summary>
    public float GetSpeed(float distance) =>
        useSegment && segment > 0f ? MathF.Max(velocity, velocity * distance / segment) : velocity;
}
