/*
 * Starts pooled async methods on the engine's context and steps frames of 0.1 s to see in which
 * frame each wait resumes and that none is left pending. Outer holds one long wait while it awaits
 * Inner, whose result sets the length of Outer's next wait, and both record their progress through
 * Note. Nothing moves between calls to Step, so each test decides how far a chain has got.
 */
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Tasks;
using Engine.Tests.Harness;

namespace Engine.Tests.Tasks;

/// <summary>Pooled delays awaited in chains of pooled async methods, as an attack runs, forgotten by its starter.</summary>
public sealed class PooledWaitTests : IDisposable
{
    private readonly TestEngine _test = new(delta: 0.1f);
    private readonly List<(string Step, int Frame)> _steps = [];

    public void Dispose() => _test.Dispose();

    private FrameTasks Tasks => _test.Engine.Tasks;

    private EngineLog Log => _test.Engine.Log;

    [Fact]
    public void A_chain_of_pooled_waits_resumes_in_the_frame_each_ends_and_a_wait_held_meanwhile_ends_on_time()
    {
        _test.Engine.RunOnContext(() =>
        {
            Outer(CancellationToken.None).Forget(Log);
            return 0;
        });
        _test.Step(12);

        // Inner's 0.3 s ends in frame 3 and the 0.2 s it returns ends two frames later. The held
        // second counts from frame 0, when it was made, so it ends in frame 10 and not 15.
        Assert.Equal([("inner hit", 3), ("outer rest", 5), ("held", 10)], _steps);
        Assert.Equal(0, Tasks.PendingCount);
    }

    [Fact]
    public void A_cancelled_chain_ends_quietly_and_a_failing_one_is_logged_both_freeing_their_waits()
    {
        using var source = new CancellationTokenSource();
        _test.Engine.RunOnContext(() =>
        {
            Outer(source.Token).Forget(Log);
            Fail().Forget(Log);
            return 0;
        });
        _test.Step(2);
        // Two frames in, the failing method's 0.1 s wait has ended and it has thrown, while
        // Inner's 0.3 s wait still runs. The cancel therefore comes before any step is noted.
        source.Cancel();
        _test.Step(2);

        Assert.Equal("lost", Assert.Single(_test.LogLines.Exceptions).Message);
        Assert.Empty(_steps);
        Assert.Equal(0, Tasks.PendingCount);

        [AsyncMethodBuilder(typeof(PooledTaskBuilder))]
        async ValueTask Fail()
        {
            // Waiting first puts the throw in a later frame, when the starter has already let go
            // of the task.
            await Tasks.DelayPooled(0.1f);
            throw new InvalidOperationException("lost");
        }
    }

    [Fact]
    public void Waits_forgotten_at_a_new_peak_go_back_to_their_pools_without_allocating()
    {
        // More than any other test holds at once: the forgotten tasks' pool is shared by the process.
        const int Peak = 20_000;
        _test.Engine.RunOnContext(() =>
        {
            for (var i = 0; i < Peak; i++)
            {
                Tasks.DelayPooled(0.1f).Forget(Log);
            }

            return 0;
        });

        // Counting starts once all the waits exist, so only their ending and return are measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _test.Step(2);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, Tasks.PendingCount);
    }

    [AsyncMethodBuilder(typeof(PooledTaskBuilder))]
    private async ValueTask Outer(CancellationToken token)
    {
        // Made before Inner runs but awaited last, so its time passes while the other waits come
        // and go.
        var held = Tasks.DelayPooled(1f, token);
        var hit = await Inner(token);
        await Tasks.DelayPooled(hit, token);
        Note("outer rest");
        await held;
        Note("held");
    }

    [AsyncMethodBuilder(typeof(PooledTaskBuilder<>))]
    private async ValueTask<float> Inner(CancellationToken token)
    {
        await Tasks.DelayPooled(0.3f, token);
        Note("inner hit");
        return 0.2f;
    }

    private void Note(string step)
    {
        _steps.Add((step, _test.Engine.Time.FrameCount));
    }
}
