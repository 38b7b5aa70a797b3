using Engine.Rendering;

namespace Engine.Particles;

/// <summary>Colours along 0..1, blended linearly between keys in time order; held beyond the end keys.</summary>
/// <remarks>A gradient without keys is white. <see cref="Evaluate"/> allocates nothing.</remarks>
public sealed class Gradient
{
    public GradientColorKey[] Keys = [];

    public Gradient()
    {
    }

    /// <summary>Makes a gradient of <paramref name="keys"/>, sorted by time.</summary>
    public Gradient(params GradientColorKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        Keys = [.. keys];
        Array.Sort(Keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public Color Evaluate(float time)
    {
        var keys = Keys;
        if (keys is null || keys.Length == 0)
        {
            return Color.White;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var span = keys[i].Time - keys[i - 1].Time;
                return span <= 0f ? keys[i].Color : Color.Lerp(keys[i - 1].Color, keys[i].Color, (time - keys[i - 1].Time) / span);
            }
        }

        return keys[^1].Color;
    }
}
