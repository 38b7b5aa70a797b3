using System.Numerics;
using Engine.Core;

namespace RenderingDemo;

/// <summary>A circle of light on the ground that circles round a centre, in scaled time.</summary>
public sealed class GroundLight : Component
{
    /// <summary>The light's radius in world units.</summary>
    public float Radius { get; set; } = 2f;

    public Vector3 OrbitCentre { get; set; }

    public float OrbitRadius { get; set; } = 1f;

    /// <summary>Degrees per second.</summary>
    public float OrbitSpeed { get; set; } = 30f;

    public float OrbitPhase { get; set; }

    protected override void Update() => Transform.Position = PositionAt((float)Time.TimeSinceStart);

    public Vector3 PositionAt(float time)
    {
        var angle = (OrbitPhase + (OrbitSpeed * time)) * (MathF.PI / 180f);
        return OrbitCentre + new Vector3(MathF.Cos(angle) * OrbitRadius, 0f, MathF.Sin(angle) * OrbitRadius);
    }
}
