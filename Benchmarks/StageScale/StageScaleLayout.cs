using System.Numerics;

namespace StageScale;

/// <summary>What a stage-scale frame holds and where: shared by the engine's scene and the bare raylib program.</summary>
public static class StageScaleLayout
{
    public const float GroundWidth = 40f;
    public const float GroundDepth = 30f;
    public const int Units = 300;
    public const int UnitLooks = 5;
    public const int Shots = 500;
    public const int Pickups = 200;
    public const int Lights = 16;
    public const int Bars = 60;
    public const int ParticleSystems = 4;
    public const float LightRadius = 3.5f;
    public const float ShotLifetime = 1f;
    public const float ShotSpeed = 12f;
    public const float ShotScale = 0.3f;
    public const float PickupScale = 0.5f;
    public const int ParticlesPerSecond = 60;
    public const float ParticleLifetime = 1.5f;

    public static readonly Vector3 CameraPosition = new(0f, 24f, -18f);

    /// <summary>The five unit looks: body colours, the same in both programs.</summary>
    public static readonly Vector3[] UnitColors =
    [
        new(0.85f, 0.3f, 0.25f),
        new(0.3f, 0.75f, 0.35f),
        new(0.3f, 0.45f, 0.9f),
        new(0.9f, 0.8f, 0.3f),
        new(0.7f, 0.35f, 0.85f),
    ];

    public static readonly Vector3 ShotEmission = new(1f, 0.55f, 0.15f);

    public static readonly Vector3 PickupColor = new(0.2f, 0.9f, 0.9f);

    /// <summary>The walls: centre and size, a rim round the ground and four blocks inside it.</summary>
    public static readonly (Vector3 Centre, Vector3 Size)[] Walls =
    [
        (new(0f, 1f, (GroundDepth / 2f) + 0.5f), new(GroundWidth + 2f, 2f, 1f)),
        (new(0f, 1f, -(GroundDepth / 2f) - 0.5f), new(GroundWidth + 2f, 2f, 1f)),
        (new((GroundWidth / 2f) + 0.5f, 1f, 0f), new(1f, 2f, GroundDepth)),
        (new(-(GroundWidth / 2f) - 0.5f, 1f, 0f), new(1f, 2f, GroundDepth)),
        (new(-9f, 1f, 6f), new(8f, 2f, 1f)),
        (new(9f, 1f, -6f), new(8f, 2f, 1f)),
        (new(-9f, 1f, -7f), new(1f, 2f, 6f)),
        (new(9f, 1f, 7f), new(1f, 2f, 6f)),
    ];

    /// <summary>Where unit <paramref name="index"/> starts: a grid over the ground's left and right thirds.</summary>
    public static Vector3 UnitStart(int index)
    {
        var column = index % 30;
        var row = index / 30;
        var x = column < 15 ? -19f + (column * 0.8f) : 7.8f + ((column - 15) * 0.8f);
        return new Vector3(x, 0f, -13f + (row * 2.8f));
    }

    /// <summary>Where pickup <paramref name="index"/> rests: a loose grid over the whole ground.</summary>
    public static Vector3 PickupRest(int index) =>
        new(-18.5f + (index % 20 * 1.95f), 0.6f, -13.5f + (index / 20 * 3f));

    /// <summary>The centre of light <paramref name="index"/>'s small orbit: a 4 × 4 grid over the ground.</summary>
    public static Vector3 LightCentre(int index) =>
        new(-15f + (index % 4 * 10f), 0f, -11f + (index / 4 * 7.3f));

    /// <summary>Where particle system <paramref name="index"/> burns: near the four corners.</summary>
    public static Vector3 ParticleSource(int index) =>
        new(index % 2 == 0 ? -16f : 16f, 0.2f, index / 2 == 0 ? -11f : 11f);

    /// <summary>The target the units walk to at <paramref name="time"/> seconds: a slow figure over the middle.</summary>
    public static Vector3 TargetAt(float time) =>
        new(MathF.Sin(time * 0.35f) * 12f, 0f, MathF.Sin(time * 0.7f) * 8f);
}
