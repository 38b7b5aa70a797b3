using Engine.Core;

namespace Engine.Tasks;

/// <summary>Fire-and-forget for tasks whose caller does not await them: a failure is logged, never lost.</summary>
public static partial class TaskForgetExtensions
{
    /// <summary>Lets <paramref name="task"/> run on; if it fails, the exception goes to <paramref name="log"/>.</summary>
    /// <remarks>A cancelled task is a normal end and is not logged.</remarks>
    public static void Forget(this Task task, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(log);
        if (task.IsCompleted)
        {
            LogFailure(task, log);
            return;
        }

        task.ContinueWith(
            static (t, state) => LogFailure(t, (EngineLog)state!),
            log,
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            SynchronizationContext.Current is FrameSynchronizationContext
                ? TaskScheduler.FromCurrentSynchronizationContext()
                : TaskScheduler.Default);
    }

    /// <summary>As <see cref="Forget(Task, EngineLog)"/>, logging to the engine whose frame loop is running now.</summary>
    public static void Forget(this Task task)
    {
        if (SynchronizationContext.Current is not FrameSynchronizationContext context)
        {
            throw new InvalidOperationException(
                "Forget without a log must be called from the frame loop's main thread; pass the engine log instead");
        }

        task.Forget(context.Log);
    }

    /// <summary>As <see cref="Forget(Task, EngineLog)"/> for a value task, allocating nothing once the frame loop runs steadily.</summary>
    /// <remarks>The task's result is taken as it ends, on the thread that ends it.</remarks>
    public static void Forget(this ValueTask task, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (task.IsCompleted)
        {
            ForgottenValueTask.Observe(task, log);
            return;
        }

        ForgottenValueTask.Rent().Watch(task, log);
    }

    private static void LogFailure(Task task, EngineLog log)
    {
        if (task.IsFaulted)
        {
            var exception = task.Exception!.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception;
            log.LogException(exception);
        }
    }
}
