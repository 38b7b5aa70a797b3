namespace Engine.Tasks;

public sealed partial class FrameTasks
{
    private sealed class TimeWaiter(Clock clock, double due) : Waiter(FramePhase.Frame)
    {
        // Frame deltas are floats summed into doubles: a hair of slack keeps 10 × 0.1 s from missing 1 s.
        private const double Slack = 1e-6;

        protected override bool IsDue(FrameTasks tasks) => tasks.Now(clock) + Slack >= due;
    }
}
