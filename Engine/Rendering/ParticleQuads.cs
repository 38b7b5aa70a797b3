using System.Numerics;
using Engine.Particles;

namespace Engine.Rendering;

/// <summary>Turns a particle system's live particles into camera-facing quads, in buffers reused from frame to frame.</summary>
/// <remarks>
/// A particle's quad is its size (X wide, Y high, in world units) about its world position, turned by its rotation
/// about the axis towards the camera; positions go to the world through the system's
/// <see cref="ParticleSystem.LocalToWorld"/>, sizes are not scaled by the object.
/// </remarks>
internal sealed class ParticleQuads
{
    private Vector3[] _corners = new Vector3[256];
    private Color[] _colors = new Color[64];
    private Vector4[] _customData = new Vector4[64];

    public ParticleBatch Build(ParticleSystem system, Vector3 cameraRight, Vector3 cameraUp)
    {
        var particles = system.Particles;
        var streams = system.CustomDataStreamCount;
        ReusedBuffer.EnsureCapacity(ref _corners, particles.Length * 4);
        ReusedBuffer.EnsureCapacity(ref _colors, particles.Length);
        ReusedBuffer.EnsureCapacity(ref _customData, particles.Length * streams);
        var localToWorld = system.LocalToWorld;
        var tint = system.Material.Color;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var particle = ref particles[i];
            var angle = particle.Rotation * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(angle);
            var right = ((cos * cameraRight) + (sin * cameraUp)) * (particle.Size.X * 0.5f);
            var up = ((cos * cameraUp) - (sin * cameraRight)) * (particle.Size.Y * 0.5f);
            var centre = Vector3.Transform(particle.Position, localToWorld);
            var corner = i * 4;
            _corners[corner] = centre - right - up;
            _corners[corner + 1] = centre + right - up;
            _corners[corner + 2] = centre + right + up;
            _corners[corner + 3] = centre - right + up;
            var color = particle.Color;
            _colors[i] = new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);
        }

        for (var stream = 0; stream < streams; stream++)
        {
            var data = system.GetCustomData(stream);
            for (var i = 0; i < data.Length; i++)
            {
                _customData[(i * streams) + stream] = data[i];
            }
        }

        var count = particles.Length;
        return new ParticleBatch(
            _corners.AsSpan(0, count * 4), _colors.AsSpan(0, count), _customData.AsSpan(0, count * streams), streams, system.Material);
    }
}
