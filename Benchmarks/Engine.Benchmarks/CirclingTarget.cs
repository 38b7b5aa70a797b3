/*
 * Moves its object round the origin at y = 0 by adding to an angle each frame, at 0.4 radians per
 * second of game time; at the default radius of 20 that is 8 units per second.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Benchmarks;

/// <summary>Walks round a circle, for chasers to follow.</summary>
internal sealed class CirclingTarget : Component
{
    private float _angle;

    public float Radius { get; set; } = 20f;

    protected override void Update()
    {
        _angle += 0.4f * Time.DeltaTime;
        Transform.Position = new Vector3(MathF.Cos(_angle) * Radius, 0f, MathF.Sin(_angle) * Radius);
    }
}
