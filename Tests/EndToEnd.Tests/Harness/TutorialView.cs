using System.Numerics;

namespace EndToEnd.Tests.Harness;

/// <summary>What the tutorial's first stage looks like once it is up: the character's light on the ground in the dark.</summary>
internal static class TutorialView
{
    public const string Scene = "tutorial_1";

    private const float LitTolerance = 0.05f;

    /// <summary>Lit at least half as brightly as the sun lights ground facing it: no window's backdrop dims it.</summary>
    private const float MinimumLight = 0.5f;
    private const float DarkTolerance = 0.05f;

    private static readonly Vector3 Start = new(0f, 0f, -6f);

    /// <summary>Beside the character's start: inside its light, clear of the ring at its feet.</summary>
    private static readonly Vector3 BesideStart = Start + new Vector3(1.5f, 0f, 1.5f);

    /// <summary>The ground beside the character in the colour of its material under a bright light, and the corner of the screen dark.</summary>
    /// <remarks>The character's own light adds to the sun's there, so the brightness is bounded from below only.</remarks>
    public static bool Shows(Screenshot shot, LocationLayout tutorial)
    {
        tutorial.FollowWith("DefaultCamera", Start);
        var sun = tutorial.Sun;
        var ground = tutorial.Shape("Ground").Material.Color;
        var fit = LitColor.Fit(shot.Average(tutorial.ToScreen(BesideStart), 2), ground, sun.Color.Scaled(sun.Intensity), sun.AmbientColor);
        var corner = shot.Average(new Vector2(20f, 20f), 2);
        return fit.Error < LitTolerance && fit.Facing > MinimumLight
            && MathF.Max(corner.X, MathF.Max(corner.Y, corner.Z)) < DarkTolerance;
    }
}
