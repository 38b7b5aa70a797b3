using Engine.Tasks;
using Game.Loading;
using Game.Loading.Progress;

namespace Game.Tests.Loading.Progress;

/// <summary>An operation whose progress and completion the test sets between frames.</summary>
public sealed class SteppedOperation(ILoadingProgress? progress, FrameTasks frames) : ProgressReporter(progress, frames)
{
    public bool Done { get; set; }

    public float Fraction { get; set; }

    public override bool IsDone => Done;

    public override float Progress01 => Fraction;
}
