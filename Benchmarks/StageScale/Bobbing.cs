using System.Numerics;
using Engine.Core;

namespace StageScale;

/// <summary>A pickup waiting on the ground: bobs up and down and turns, each one a little out of step.</summary>
public sealed class Bobbing : Component
{
    private Vector3 _rest;

    public float Phase { get; set; }

    protected override void Start() => _rest = Transform.Position;

    protected override void Update()
    {
        var time = (float)Time.TimeSinceStart + Phase;
        Transform.SetPositionAndRotation(
            _rest + new Vector3(0f, MathF.Sin(time * 3f) * 0.15f, 0f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, time * 1.5f));
    }
}
