using System.Numerics;
using Engine.Core;

namespace Engine.Rendering.Rig;

/// <summary>Receives camera impulses and turns them into a decaying shake; on the brain's object it shakes the world camera.</summary>
/// <remarks>
/// Holds the latest <see cref="Capacity"/> impulses; a newer one replaces the oldest. Each dies away over its own
/// duration, measured in scaled time, so a time scale of 0 freezes the shake where it is.
/// </remarks>
public sealed class CameraImpulseListener : Component
{
    public const int Capacity = 16;

    private readonly CameraImpulse[] _impulses = new CameraImpulse[Capacity];
    private int _next;

    /// <summary>Scales every impulse this listener receives.</summary>
    public float Gain { get; set; } = 1f;

    /// <summary>The sum of the live impulses' displacements now, times <see cref="Gain"/>.</summary>
    public Vector3 Offset
    {
        get
        {
            var now = Time.TimeSinceStart;
            var sum = Vector3.Zero;
            foreach (var impulse in _impulses)
            {
                sum += impulse.OffsetAt(now);
            }

            return sum * Gain;
        }
    }

    public void Receive(in CameraImpulse impulse)
    {
        _impulses[_next] = impulse;
        _next = (_next + 1) % Capacity;
    }
}
