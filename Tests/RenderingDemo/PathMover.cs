using System.Numerics;
using Engine.Core;

namespace RenderingDemo;

/// <summary>
/// Stand-in for the animator-driven object: walks its object round a loop of waypoints at a steady speed, in scaled
/// time. To be replaced by an Animator playing a clip once the animation module is merged.
/// </summary>
public sealed class PathMover : Component
{
    private float _travelled;

    public List<Vector3> Waypoints { get; } = [];

    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 2f;

    protected override void Update()
    {
        if (Waypoints.Count < 2)
        {
            return;
        }

        var lap = 0f;
        for (var i = 0; i < Waypoints.Count; i++)
        {
            lap += Vector3.Distance(Waypoints[i], Waypoints[(i + 1) % Waypoints.Count]);
        }

        if (lap <= 0f)
        {
            return;
        }

        _travelled = (_travelled + (Speed * Time.DeltaTime)) % lap;
        var distance = _travelled;
        for (var i = 0; i < Waypoints.Count; i++)
        {
            var from = Waypoints[i];
            var to = Waypoints[(i + 1) % Waypoints.Count];
            var length = Vector3.Distance(from, to);
            if (distance <= length && length > 0f)
            {
                Transform.Position = Vector3.Lerp(from, to, distance / length);
                return;
            }

            distance -= length;
        }
    }
}
