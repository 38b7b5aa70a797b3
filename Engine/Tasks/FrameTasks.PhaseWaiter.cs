/*
 * Ends a wait at the first pump of its phase at which the frame count has reached a target frame.
 */
namespace Engine.Tasks;

public sealed partial class FrameTasks
{
    private sealed class PhaseWaiter : Waiter
    {
        private int _frame;

        public static PhaseWaiter Rent(FrameTasks tasks, FramePhase phase, int frame)
        {
            var waiter = tasks._phaseWaiters.Rent();
            waiter.Begin(tasks, phase);
            waiter._frame = frame;
            return waiter;
        }

        /// <summary>
        /// At or past the target, so a wait listed late through a post still ends.
        /// </summary>
        protected override bool IsDue(FrameTasks tasks) => tasks._time.FrameCount >= _frame;

        protected override void Recycle(FrameTasks tasks) => tasks._phaseWaiters.Return(this);
    }
}
