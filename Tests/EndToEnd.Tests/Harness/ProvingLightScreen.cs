using System.Numerics;

namespace EndToEnd.Tests.Harness;

/// <summary>Where the light stage's ground points land on a screen seen through the default camera, and how bright they are there.</summary>
internal sealed class ProvingLightScreen(LocationLayout layout)
{
    private const int SampleRadius = 2;

    /// <summary>The brightness of the ground at <paramref name="ground"/> while the camera follows a character at <paramref name="character"/>.</summary>
    public float LuminanceAt(Screenshot shot, Vector3 character, Vector3 ground)
    {
        ArgumentNullException.ThrowIfNull(shot);
        layout.FollowWithLiveCamera(character);
        return Luminance(shot.Average(layout.ToScreen(ground), SampleRadius));
    }

    /// <summary>The brightness of the pixels round <paramref name="point"/>.</summary>
    public static float LuminanceAt(Screenshot shot, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(shot);
        return Luminance(shot.Average(point, SampleRadius));
    }

    /// <summary>Relative luminance of the sRGB values as they stand (Rec. 709 weights).</summary>
    private static float Luminance(Vector3 c) => (0.2126f * c.X) + (0.7152f * c.Y) + (0.0722f * c.Z);
}
