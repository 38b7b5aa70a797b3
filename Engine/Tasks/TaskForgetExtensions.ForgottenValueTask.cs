using Engine.Core;

namespace Engine.Tasks;

public static partial class TaskForgetExtensions
{
    /// <summary>Waits for one forgotten value task and logs its failure; pooled, with its continuation made once.</summary>
    private sealed class ForgottenValueTask
    {
        private static readonly ReservingPool<ForgottenValueTask> Pool = new(static () => new ForgottenValueTask());

        private readonly Action _onCompleted;
        private ValueTask _task;
        private EngineLog? _log;

        private ForgottenValueTask() => _onCompleted = OnCompleted;

        public static ForgottenValueTask Rent() => Pool.Rent();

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
            Pool.Return(this);

            Observe(task, log);
        }
    }
}
