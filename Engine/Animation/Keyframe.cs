namespace Engine.Animation;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes on either side of it.</summary>
/// <remarks>
/// Tangents are in value units per second. An infinite tangent on either side of a segment makes that segment a
/// step: it holds the left key's value until the right key.
/// </remarks>
public struct Keyframe
{
    public float Time;
    public float Value;
    public float InTangent;
    public float OutTangent;

    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }
}
