using System.Numerics;

namespace EndToEnd.Tests.Harness;

/// <summary>Where the light stage's ground points land on a screen seen through the default camera, and how bright they are there.</summary>
internal sealed class ProvingLightScreen(LocationLayout layout)
{
    private const int SampleRadius = 2;

    /// <summary>The brightness of the ground at <paramref name="ground"/> on a screen of the moment <paramref name="state"/> tells, over the pixels <paramref name="radius"/> on each side of the middle one.</summary>
    public float LuminanceAt(Screenshot shot, StateLine state, Vector3 ground, int radius = SampleRadius) => Luminance(ColorAt(shot, state, ground, radius));

    /// <summary>The colour of the ground at <paramref name="ground"/> while the live camera of <paramref name="state"/>, no longer blending, follows its character.</summary>
    public Vector3 ColorAt(Screenshot shot, StateLine state, Vector3 ground, int radius = SampleRadius)
    {
        ArgumentNullException.ThrowIfNull(shot);
        ArgumentNullException.ThrowIfNull(state);
        layout.FollowWith(state.Camera, state.Character);
        return shot.Average(layout.ToScreen(ground), radius);
    }

    /// <summary>
    /// The brightness of the ground at <paramref name="ground"/>, placed from the mark <paramref name="state"/> gives
    /// for the object named <paramref name="mark"/>: the game's own pixel for that object, plus the step on the screen
    /// from it to the point, over the pixels <paramref name="radius"/> on each side of the middle one.
    /// </summary>
    /// <remarks>The game's pixel pins the point where its live camera put it; the layout's camera only measures the step.</remarks>
    public float LuminanceFrom(Screenshot shot, StateLine state, string mark, Vector3 ground, int radius)
    {
        ArgumentNullException.ThrowIfNull(shot);
        ArgumentNullException.ThrowIfNull(state);
        layout.FollowWith(state.Camera, state.Character);
        var step = layout.ToScreen(ground) - layout.ToScreen(layout.PositionOf(mark));
        return Luminance(shot.Average(state.Mark(mark) + step, radius));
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
