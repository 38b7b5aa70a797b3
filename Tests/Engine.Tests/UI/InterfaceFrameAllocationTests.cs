using Engine.Tests.Harness;

namespace Engine.Tests.UI;

public sealed class InterfaceFrameAllocationTests
{
    [Fact]
    public void A_frame_of_300_elements_and_500_tweens_allocates_nothing_once_warmed()
    {
        using var test = new TestEngine();
        using var busy = new BusyInterface(test.Engine);
        for (var i = 0; i < 120; i++)
        {
            busy.Frame();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            busy.Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
