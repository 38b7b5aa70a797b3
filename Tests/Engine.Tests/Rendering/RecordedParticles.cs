using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A copy of a <see cref="ParticleBatch"/>, which lives only during the back end's call.</summary>
public sealed record RecordedParticles(Vector3[] Corners, Color[] Colors, Vector4[] CustomData, int CustomStreams, Material Material);
