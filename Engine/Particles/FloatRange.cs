namespace Engine.Particles;

/// <summary>A start value picked evenly between <see cref="Min"/> and <see cref="Max"/> for each particle.</summary>
public struct FloatRange
{
    public float Min;
    public float Max;

    public FloatRange(float value)
        : this(value, value)
    {
    }

    public FloatRange(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public readonly float Pick(Random random) => Min == Max ? Min : Min + ((Max - Min) * random.NextSingle());
}
