/*
 * Checks the waits offered by the engine's FrameTasks: delays on three clocks, phase and frame
 * waits, conditions, cancellation and forgotten tasks. Tests ask for a wait, step the engine by
 * hand and look at the task, so time moves by a known amount per frame. Flows that await are
 * started with RunOnContext, so that their continuations come back to the engine's context and run
 * during a step.
 */
using Engine.Core;
using Engine.Tasks;
using Engine.Tests.Harness;

namespace Engine.Tests.Tasks;

public sealed class FrameTasksTests : IDisposable
{
    /// <summary>
    /// Each step advances time by a tenth of a second, and the frame counts in the tests follow
    /// from that.
    /// </summary>
    private readonly TestEngine _test = new(delta: 0.1f);

    public void Dispose() => _test.Dispose();

    private FrameTasks Tasks => _test.Engine.Tasks;

    [Theory]
    [InlineData("scaled")]
    [InlineData("unscaled")]
    [InlineData("real")]
    public void A_one_second_delay_ends_at_its_tenth_frame_of_a_tenth(string clock)
    {
        var task = Start(clock, 1f);
        // Nine frames make 0.9 seconds, which is too short; the tenth reaches 1.
        _test.Step(9);
        Assert.False(task.IsCompleted);
        _test.Step();
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void Time_scale_zero_holds_scaled_delays_but_not_unscaled_or_real_time_ones()
    {
        _test.Engine.Time.TimeScale = 0f;
        var scaled = Tasks.Delay(0.5f);
        var unscaled = Tasks.DelayUnscaled(0.5f);
        var real = Tasks.DelayRealtime(0.5f);
        // Twenty frames are 2 seconds of unscaled and real time, well past 0.5, while scaled time
        // stands still.
        _test.Step(20);

        Assert.False(scaled.IsCompleted);
        Assert.True(unscaled.IsCompletedSuccessfully);
        Assert.True(real.IsCompletedSuccessfully);

        _test.Engine.Time.TimeScale = 1f;
        // Five frames of a tenth are the whole 0.5 seconds, so the scaled delay needs its full
        // length after the hold.
        _test.Step(5);
        Assert.True(scaled.IsCompletedSuccessfully);
    }

    [Fact]
    public void Real_time_delays_follow_the_wall_clock_even_between_frames()
    {
        // A separate engine on a hand-moved clock separates wall time from frame time. The clock
        // passes the 30 second delay between frames, yet the task ends only in the next step, and
        // that step's delta of 0.01 shows that the frame delta is not what counts.
        var clock = new SteppedClock();
        using var engine = new GameEngine(new EngineOptions(_test.DataPath, clock));
        var task = engine.Tasks.DelayRealtime(30f);
        clock.Advance(31);
        Assert.False(task.IsCompleted);
        engine.Step(0.01f);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void Continuations_run_on_the_main_thread_in_the_phase_awaited()
    {
        var seen = new List<(FramePhase Phase, int Frame, bool MainThread)>();
        var mainThread = Environment.CurrentManagedThreadId;
        var engine = _test.Engine;
        var fromOtherThread = new TaskCompletionSource();

        void Note() => seen.Add((engine.SynchronizationContext.Phase, engine.Time.FrameCount, Environment.CurrentManagedThreadId == mainThread));

        async Task Flow()
        {
            // The order is deliberate: EndOfFrame is reached in frame 1, and StartOfFrame comes
            // earlier in a frame, so it has to wait for frame 2. The last two phases follow within
            // frame 2.
            foreach (var phase in new[] { FramePhase.EndOfFrame, FramePhase.StartOfFrame, FramePhase.PhysicsStep, FramePhase.AfterFrame })
            {
                await Tasks.WaitForPhase(phase);
                Note();
            }

            await fromOtherThread.Task;
            Note();
        }

        var flow = engine.RunOnContext(Flow);
        _test.StepUntil(() => seen.Count == 4, 30, "phase waits end");
        var completer = new Thread(() => fromOtherThread.SetResult());
        completer.Start();
        // Joining makes sure the result is set before the next step. The continuation then runs on
        // the main thread at the start of frame 3, not on the completing thread.
        completer.Join();
        _test.Step();

        Assert.True(flow.IsCompletedSuccessfully, flow.Exception?.ToString());
        Assert.Equal(
            [(FramePhase.EndOfFrame, 1, true), (FramePhase.StartOfFrame, 2, true), (FramePhase.PhysicsStep, 2, true),
             (FramePhase.AfterFrame, 2, true), (FramePhase.StartOfFrame, 3, true)],
            seen);
    }

    [Fact]
    public void Next_frame_resumes_in_the_frame_phase_of_the_following_frame()
    {
        var frames = new List<int>();
        var flow = _test.Engine.RunOnContext(async () =>
        {
            for (var i = 0; i < 3; i++)
            {
                // The flow starts before the first step, so its first wait ends in frame 1, and
                // each later one a frame further on.
                await Tasks.NextFrame();
                frames.Add(_test.Engine.Time.FrameCount);
            }
        });
        _test.Step(3);
        Assert.True(flow.IsCompletedSuccessfully);
        Assert.Equal([1, 2, 3], frames);
    }

    [Fact]
    public void Wait_until_and_while_end_in_the_first_frame_the_condition_allows()
    {
        var open = false;
        var until = Tasks.WaitUntil(() => open);
        // Both waits describe the same condition from opposite sides, so they must end in the same
        // frame.
        var whileClosed = Tasks.WaitWhile(() => !open);
        _test.Step(3);
        Assert.False(until.IsCompleted);

        open = true;
        _test.Step();
        Assert.True(until.IsCompletedSuccessfully);
        Assert.True(whileClosed.IsCompletedSuccessfully);
        // A condition that already holds gives a finished task without a step.
        Assert.True(Tasks.WaitUntil(() => true).IsCompletedSuccessfully);
    }

    [Fact]
    public void A_condition_that_throws_faults_its_wait()
    {
        var wait = Tasks.WaitUntil(() => throw new InvalidOperationException("bad condition"));
        _test.Step();
        // The exception ends up in the task and does not escape from Step. GetResult rethrows it
        // as it was, without an AggregateException around it.
        Assert.Equal("bad condition", Assert.Throws<InvalidOperationException>(() => wait.GetAwaiter().GetResult()).Message);
    }

    [Fact]
    public void A_cancelled_token_ends_waits_before_and_during_them()
    {
        using var source = new CancellationTokenSource();
        var during = Tasks.Delay(1f, source.Token);
        var frame = Tasks.NextFrame(source.Token);
        _test.Step(3);
        // Cancelling here ends the pending delay at once, without a step. The frame wait had
        // already finished during the three steps, so it stays successful.
        source.Cancel();
        Assert.True(during.IsCanceled);
        Assert.True(frame.IsCompletedSuccessfully);
        Assert.True(Tasks.Delay(1f, source.Token).IsCanceled);
        Assert.True(Tasks.WaitUntil(() => false, source.Token).IsCanceled);

        _test.Step();
        // The count is read after one more step and must be 0, so cancelled waits leave nothing
        // behind.
        Assert.Equal(0, Tasks.PendingCount);
    }

    [Fact]
    public void A_cancel_from_another_thread_lands_on_the_main_thread()
    {
        using var source = new CancellationTokenSource();
        var mainThread = Environment.CurrentManagedThreadId;
        // Stays -1 if the catch block does not run, which cannot equal the main thread's id.
        var threadSeen = -1;
        var flow = _test.Engine.RunOnContext(async () =>
        {
            try
            {
                await Tasks.Delay(100f, source.Token);
            }
            catch (OperationCanceledException)
            {
                threadSeen = Environment.CurrentManagedThreadId;
            }
        });

        var canceller = new Thread(source.Cancel);
        canceller.Start();
        canceller.Join();
        // The delay of 100 seconds would take about 1000 frames, so ending within 5 must come from
        // the cancel.
        _test.StepUntil(() => flow.IsCompleted, 5, "cancelled flow ends");
        Assert.Equal(mainThread, threadSeen);
    }

    [Fact]
    public void Waits_asked_for_from_other_threads_while_frames_run_all_end_on_the_main_thread()
    {
        const int PerThread = 500;
        var waits = new Task[4 * PerThread];
        var askers = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < PerThread; i++)
            {
                // Each thread fills its own block of 500 slots, so no two write the same one:
                // thread 2 with i = 3 writes slot 1003.
                waits[(t * PerThread) + i] = i % 2 == 0 ? Tasks.NextFrame() : Tasks.Delay(0.05f);
            }
        })).ToList();
        askers.ForEach(static thread => thread.Start());
        // Stepping while the threads still ask for waits makes requests arrive in the middle of
        // frames. Once the loop ends, each slot is filled and can be read below.
        while (askers.Exists(static thread => thread.IsAlive))
        {
            _test.Step();
        }

        _test.StepUntil(() => Array.TrueForAll(waits, static w => w.IsCompleted), 20, "every wait asked for off the main thread ends");
        Assert.All(waits, static w => Assert.True(w.IsCompletedSuccessfully));
        Assert.Equal(0, Tasks.PendingCount);
    }

    [Fact]
    public void A_failing_forgotten_task_is_logged_and_a_cancelled_one_is_not()
    {
        // Runs inside the engine's context, where Forget can find a log; without one it refuses,
        // as the next test shows.
        _test.Engine.RunOnContext(() =>
        {
            Fail().Forget();
            Task.FromCanceled(new CancellationToken(true)).Forget();
            return 0;
        });
        _test.Step(3);

        Assert.Equal("lost", Assert.Single(_test.LogLines.Exceptions).Message);

        async Task Fail()
        {
            // Failing after a frame, not at once, means that the exception arrives when Forget has
            // already returned.
            await Tasks.NextFrame();
            throw new InvalidOperationException("lost");
        }
    }

    [Fact]
    public void Forget_outside_the_frame_loop_without_a_log_is_refused()
    {
        var previous = SynchronizationContext.Current;
        // Removes the current context, so Forget has nowhere to report to and throws even for a
        // task that has already succeeded. The finally block puts the context back for whatever
        // runs next on this thread.
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            Assert.Throws<InvalidOperationException>(() => Task.CompletedTask.Forget());
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>
    /// A name other than "scaled" or "unscaled" gives a real-time delay, so a misspelt row would
    /// quietly test that clock.
    /// </summary>
    private Task Start(string clock, float seconds) => clock switch
    {
        "scaled" => Tasks.Delay(seconds),
        "unscaled" => Tasks.DelayUnscaled(seconds),
        _ => Tasks.DelayRealtime(seconds),
    };
}
