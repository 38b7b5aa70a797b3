using Engine.Core;

namespace StageScale;

/// <summary>The point the units walk to, moving along <see cref="StageScaleLayout.TargetAt"/> in scaled time.</summary>
public sealed class MovingTarget : Component
{
    protected override void Update() => Transform.Position = StageScaleLayout.TargetAt((float)Time.TimeSinceStart);
}
