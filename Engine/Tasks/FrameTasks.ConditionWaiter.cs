namespace Engine.Tasks;

public sealed partial class FrameTasks
{
    private sealed class ConditionWaiter(Func<bool> condition, bool expected) : Waiter(FramePhase.Frame)
    {
        protected override bool IsDue(FrameTasks tasks) => condition() == expected;
    }
}
