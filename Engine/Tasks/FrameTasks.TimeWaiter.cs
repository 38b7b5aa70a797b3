namespace Engine.Tasks;

public sealed partial class FrameTasks
{
    private sealed class TimeWaiter : Waiter
    {
        // Frame deltas are floats summed into doubles: a hair of slack keeps 10 × 0.1 s from missing 1 s.
        private const double Slack = 1e-6;

        private Clock _clock;
        private double _due;

        public static TimeWaiter Rent(FrameTasks tasks, Clock clock, double due)
        {
            var waiter = tasks._timeWaiters.Rent();
            waiter.Begin(tasks, FramePhase.Frame);
            waiter._clock = clock;
            waiter._due = due;
            return waiter;
        }

        protected override bool IsDue(FrameTasks tasks) => tasks.Now(_clock) + Slack >= _due;

        protected override void Recycle(FrameTasks tasks) => tasks._timeWaiters.Return(this);
    }
}
