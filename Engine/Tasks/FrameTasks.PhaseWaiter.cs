namespace Engine.Tasks;

public sealed partial class FrameTasks
{
    private sealed class PhaseWaiter(FramePhase phase, int frame) : Waiter(phase)
    {
        protected override bool IsDue(FrameTasks tasks) => tasks._time.FrameCount >= frame;
    }
}
