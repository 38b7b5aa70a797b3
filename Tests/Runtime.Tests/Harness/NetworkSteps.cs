using Engine.Tests.Harness;

namespace Runtime.Tests.Harness;

/// <summary>Steps a test engine as fast as loopback I/O answers: before each frame it lets the sockets post their work.</summary>
/// <remarks>
/// A frame still moves the clocks by the fixed delta, so time-outs and waits count frames; only the wall time
/// between frames waits for the other threads, up to <see cref="IoWait"/> per frame.
/// </remarks>
public static class NetworkSteps
{
    public static readonly TimeSpan IoWait = TimeSpan.FromMilliseconds(20);

    public static void StepUntilAnswered(this TestEngine test, Func<bool> condition, int maxFrames, string what)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            test.Engine.SynchronizationContext.WaitForPosted(IoWait);
            test.Step();
        }

        Assert.True(condition(), $"{what}: not reached within {maxFrames} frames");
    }

    /// <summary>Starts <paramref name="start"/> on the engine's context and steps until its task ends; gives the task.</summary>
    public static Task<T> RunNetwork<T>(this TestEngine test, Func<Task<T>> start, int maxFrames = 600)
    {
        var task = test.Engine.RunOnContext(start);
        test.StepUntilAnswered(() => task.IsCompleted, maxFrames, "network task completes");
        return task;
    }
}
