using System.Numerics;
using Engine.Core;

namespace InterfaceDemo;

/// <summary>Moves its object round a horizontal circle in scaled time, unless held still.</summary>
public sealed class Orbiter : Component
{
    private float _angle;

    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 1f;

    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 45f;

    public bool IsHeld { get; private set; }

    /// <summary>Holds the object where it is (true) or lets it move on (false); the demo's toggle and console command call it.</summary>
    public void Hold(bool held) => IsHeld = held;

    protected override void Start() => Place();

    protected override void Update()
    {
        if (!IsHeld)
        {
            _angle = (_angle + (Speed * Time.DeltaTime)) % 360f;
            Place();
        }
    }

    private void Place()
    {
        var radians = _angle * (MathF.PI / 180f);
        Transform.Position = Centre + new Vector3(MathF.Cos(radians) * Radius, 0f, MathF.Sin(radians) * Radius);
    }
}
