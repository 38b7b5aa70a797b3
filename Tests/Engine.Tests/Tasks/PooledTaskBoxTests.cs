/*
 * Rents boxes without giving any back and compares the thread's allocated byte count before and
 * after each rent, which shows when the pool had to make more.
 */
using System.Runtime.CompilerServices;
using Engine.Tasks;

namespace Engine.Tests.Tasks;

public sealed class PooledTaskBoxTests
{
    [Fact]
    public void The_first_run_makes_eight_boxes_and_a_dry_pool_doubles_them_so_that_only_the_first_ninth_and_eighteenth_runs_in_flight_allocate()
    {
        var allocated = new List<bool>();
        for (var run = 1; run <= 18; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _ = PooledTaskBox<int, Idle>.Rent();
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() > before);
        }

        // Run 1's batch serves eight runs and run 9's serves nine, so the list has 1 + 7 + 1 + 8 +
        // 1 = 18 entries.
        Assert.Equal([true, .. Enumerable.Repeat(false, 7), true, .. Enumerable.Repeat(false, 8), true], allocated);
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
