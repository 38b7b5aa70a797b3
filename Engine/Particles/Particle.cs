using System.Numerics;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>One live particle, in its system's simulation space.</summary>
/// <remarks>
/// <see cref="Size"/> and <see cref="Color"/> are the values to draw this frame: the start values shaped by the
/// system's size and colour over lifetime. <see cref="Rotation"/> is in degrees about the axis facing the camera.
/// </remarks>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Rotation;
    public Vector3 StartSize;
    public Vector3 Size;
    public Color StartColor;
    public Color Color;
    public float StartLifetime;
    public float Age;

    /// <summary>The part of its life the particle has lived, from 0 to 1.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? Math.Min(Age / StartLifetime, 1f) : 1f;
}
