using System.Runtime.CompilerServices;
using Engine.Tasks;

namespace Engine.Tests.Tasks;

public sealed class PooledTaskBoxTests
{
    [Fact]
    public void A_dry_pool_doubles_the_boxes_made_so_that_only_the_first_second_and_fourth_runs_in_flight_allocate()
    {
        var allocated = new List<bool>();
        for (var run = 1; run <= 7; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _ = PooledTaskBox<int, Idle>.Rent();
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() > before);
        }

        Assert.Equal([true, true, false, true, false, false, false], allocated);
    }

    /// <summary>A method of this test's own, so no other test shares its pool.</summary>
    private struct Idle : IAsyncStateMachine
    {
        public readonly void MoveNext()
        {
        }

        public readonly void SetStateMachine(IAsyncStateMachine stateMachine)
        {
        }
    }
}
