using Engine.Tests.Harness;

namespace Engine.Tests.UI;

public sealed class InterfaceFrameAllocationTests
{
    // The pointer's path first crosses a fill bar near frame 190 and again every few hundred frames: the warm-up
    // takes in the first crossings, the measured frames more of them.
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 600;

    [Fact]
    public void A_frame_of_300_elements_and_500_tweens_allocates_nothing_once_warmed_even_where_hits_overlap()
    {
        using var test = new TestEngine();
        using var busy = new BusyInterface(test.Engine);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            busy.Frame();
        }

        var framesOverFill = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            busy.Frame();
            framesOverFill += busy.IsPointerOverFill ? 1 : 0;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(framesOverFill > 0, "the pointer crosses no overlapping elements in the measured frames");
        Assert.Equal(0, allocated);
    }
}
