using Engine.Tests.Harness;

namespace Engine.Tests.Core;

public sealed class FrameAllocationTests
{
    [Fact]
    public void A_frame_of_a_thousand_updating_objects_allocates_nothing_after_warm_up()
    {
        using var test = new TestEngine(delta: 1f / 60f);
        for (var i = 0; i < 1000; i++)
        {
            var parent = test.Engine.CreateObject($"mover {i}");
            parent.AddComponent<SpinningMover>();
            parent.CreateChild("child").AddComponent<SpinningMover>();
        }

        test.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
