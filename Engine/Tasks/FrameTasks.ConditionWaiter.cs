/*
 * Ends a wait in the Frame phase once its condition returns the expected value, true for WaitUntil
 * and false for WaitWhile.
 */
namespace Engine.Tasks;

public sealed partial class FrameTasks
{
    private sealed class ConditionWaiter : Waiter
    {
        private Func<bool> _condition = null!;
        private bool _expected;

        public static ConditionWaiter Rent(FrameTasks tasks, Func<bool> condition, bool expected)
        {
            var waiter = tasks._conditionWaiters.Rent();
            waiter.Begin(tasks, FramePhase.Frame);
            waiter._condition = condition;
            waiter._expected = expected;
            return waiter;
        }

        protected override bool IsDue(FrameTasks tasks) => _condition() == _expected;

        protected override void Recycle(FrameTasks tasks)
        {
            // Dropped before pooling, so an idle waiter does not keep alive what the caller's
            // delegate captured.
            _condition = null!;
            tasks._conditionWaiters.Return(this);
        }
    }
}
