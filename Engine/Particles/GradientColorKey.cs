using Engine.Rendering;

namespace Engine.Particles;

/// <summary>A colour at a time from 0 to 1 of a <see cref="Gradient"/>.</summary>
public struct GradientColorKey
{
    public float Time;
    public Color Color;

    public GradientColorKey(float time, Color color)
    {
        Time = time;
        Color = color;
    }
}
