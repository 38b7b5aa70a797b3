using Engine.Core;

namespace RenderingDemo;

/// <summary>Turns its object about the vertical axis at a steady rate, in scaled time.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 45f;

    protected override void Update() => Transform.LocalRotation *= Rotations.Euler(0f, Speed * Time.DeltaTime, 0f);
}
