using System.Numerics;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>Start values for <see cref="ParticleSystem.Emit(in EmitParams, int)"/> that replace the system's own; null keeps them.</summary>
/// <remarks><see cref="Position"/> is in the simulation space and replaces the shape's start point; the shape still aims the particle.</remarks>
public struct EmitParams
{
    public Vector3? Position;
    public Vector3? Velocity;
    public Vector3? StartSize;
    public Color? StartColor;
    public float? StartLifetime;
    public float? Rotation;
}
