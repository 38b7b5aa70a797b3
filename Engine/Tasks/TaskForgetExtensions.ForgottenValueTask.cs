using Engine.Core;

namespace Engine.Tasks;

public static partial class TaskForgetExtensions
{
    /// <summary>Waits for one forgotten value task and logs its failure; pooled, with its continuation made once.</summary>
    private sealed class ForgottenValueTask
    {
        private static readonly Lock PoolLock = new();
        private static readonly Stack<ForgottenValueTask> Pool = new();
        private static int _made;

        private readonly Action _onCompleted;
        private ValueTask _task;
        private EngineLog? _log;

        private ForgottenValueTask() => _onCompleted = OnCompleted;

        /// <summary>A pooled watcher; a dry pool doubles the watchers made so far, with room for all of them.</summary>
        /// <remarks>
        /// The pool grows in the rent that allocates anyway, so a new peak of tasks in flight late in a long fight
        /// neither makes a watcher nor grows the pool when they come back, mid-frame.
        /// </remarks>
        public static ForgottenValueTask Rent()
        {
            lock (PoolLock)
            {
                if (Pool.TryPop(out var watcher))
                {
                    return watcher;
                }

                var spare = _made;
                _made += spare + 1;
                Pool.EnsureCapacity(_made);
                for (var i = 0; i < spare; i++)
                {
                    Pool.Push(new ForgottenValueTask());
                }
            }

            return new ForgottenValueTask();
        }

        /// <summary>Takes the ended task's result, logging a failure but not a cancellation.</summary>
        public static void Observe(ValueTask task, EngineLog log)
        {
            try
            {
                task.GetAwaiter().GetResult();
            }
            catch (OperationCanceledException)
            {
                // A normal end.
            }
            catch (Exception exception)
            {
                log.LogException(exception);
            }
        }

        public void Watch(ValueTask task, EngineLog log)
        {
            _task = task;
            _log = log;
            task.ConfigureAwait(false).GetAwaiter().UnsafeOnCompleted(_onCompleted);
        }

        private void OnCompleted()
        {
            var task = _task;
            var log = _log!;
            _task = default;
            _log = null;
            lock (PoolLock)
            {
                Pool.Push(this);
            }

            Observe(task, log);
        }
    }
}
