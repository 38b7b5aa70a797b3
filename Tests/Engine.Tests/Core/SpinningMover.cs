using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>A component that does a little transform work in each frame hook, like most gameplay components.</summary>
public sealed class SpinningMover : Component
{
    private float _angle;

    protected override void Update()
    {
        _angle += 90f * Time.DeltaTime;
        Transform.LocalRotation = Rotations.Euler(0f, _angle, 0f);
    }

    protected override void LateUpdate() => Transform.LocalPosition += Transform.Forward * Time.DeltaTime;

    protected override void FixedUpdate() => _angle -= Time.DeltaTime;
}
