/*
 * Pins down the timing and exclusion rules between the two kinds of handle that AppReloadingLocker
 * gives out: the single lock from Obtain and the counted holds from Hold. Both calls return a task
 * whose condition is tested at an update step, so tests call, step the engine, and then read the
 * handle from the completed task. Disposing a handle releases it, and a waiting request notices
 * that at the following step.
 */
using Engine.Tests.Harness;
using Orvane.Common.AppReloading;
using Runtime.Tests.Harness;

namespace Runtime.Tests.Common.AppReloading;

public sealed class AppReloadingLockerTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly AppReloadingLocker _locker;

    public AppReloadingLockerTests() => _locker = new AppReloadingLocker(_test.Engine.Tasks);

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Obtain_completes_at_the_next_update_step_and_its_release_lets_the_next_one_through()
    {
        var first = Obtain();
        Assert.False(first.IsCompleted, "the condition is first tested at the update step, not inside the call");

        _test.Step();
        Assert.True(first.IsCompletedSuccessfully);
        Assert.Same(first.Completed(), _locker.InternalLock);

        first.Completed().Dispose();
        Assert.Null(_locker.InternalLock);
        var second = Obtain();
        _test.Step();
        Assert.True(second.IsCompletedSuccessfully);
    }

    [Fact]
    public void Obtain_during_a_reload_in_progress_fails_at_once()
    {
        var inProgress = Obtain();
        _test.Step();

        // No step follows this call: a second Obtain is refused immediately and does not queue
        // behind the first.
        var refused = Obtain();

        Assert.True(refused.IsFaulted);
        // A task wraps its failure in an AggregateException, so the real type is the inner one.
        Assert.IsType<InvalidOperationException>(refused.Exception!.InnerException);
        Assert.Same(inProgress.Completed(), _locker.InternalLock);
    }

    [Fact]
    public void A_hold_keeps_obtain_waiting_until_the_frame_after_its_release()
    {
        var hold = Hold();
        _test.Step();
        var obtain = Obtain();
        _test.Step(5);
        Assert.False(obtain.IsCompleted);

        hold.Completed().Dispose();
        // Disposing the hold does not run the waiter inline; its condition is tested again only in
        // the next step.
        Assert.False(obtain.IsCompleted);
        _test.Step();
        Assert.True(obtain.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_hold_waits_while_a_reload_is_in_progress()
    {
        var obtain = Obtain();
        _test.Step();
        var hold = Hold();
        _test.Step(3);
        Assert.False(hold.IsCompleted);

        obtain.Completed().Dispose();
        _test.Step();
        Assert.True(hold.IsCompletedSuccessfully);
        Assert.Equal(1, _locker.HoldCount);
    }

    [Fact]
    public void Releasing_a_handle_twice_changes_nothing_the_second_time()
    {
        var first = Hold();
        var second = Hold();
        _test.Step();

        first.Completed().Dispose();
        // If the second disposal counted, HoldCount would drop to 0 while the second hold is still
        // out.
        first.Completed().Dispose();
        Assert.Equal(1, _locker.HoldCount);

        second.Completed().Dispose();
        var stale = Obtain();
        _test.Step();
        stale.Completed().Dispose();
        var current = Obtain();
        _test.Step();
        // A handle released earlier must not free the lock that now belongs to a later owner.
        stale.Completed().Dispose();
        Assert.Same(current.Completed(), _locker.InternalLock);
    }

    private Task<IDisposable> Obtain() => _test.Engine.RunOnContext(_locker.Obtain);

    private Task<IDisposable> Hold() => _test.Engine.RunOnContext(_locker.Hold);
}
