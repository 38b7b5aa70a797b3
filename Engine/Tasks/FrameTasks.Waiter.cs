namespace Engine.Tasks;

public sealed partial class FrameTasks
{
    /// <summary>One pending wait: its task, its phase, and the test that ends it.</summary>
    private abstract class Waiter
    {
        private readonly TaskCompletionSource _source = new();
        private CancellationTokenRegistration _registration;

        protected Waiter(FramePhase phase)
        {
            Phase = phase;
        }

        public FramePhase Phase { get; }

        public Task Task => _source.Task;

        public bool IsDone => _source.Task.IsCompleted;

        public void Watch(FrameSynchronizationContext context, CancellationToken token)
        {
            if (!token.CanBeCanceled)
            {
                return;
            }

            _registration = token.Register(static state =>
            {
                var (waiter, context, token) = ((Waiter, FrameSynchronizationContext, CancellationToken))state!;
                if (context.IsMainThread)
                {
                    waiter.Cancel(token);
                }
                else
                {
                    context.Post(static s => ((Waiter)s!).Cancel(CancellationToken.None), waiter);
                }
            }, (this, context, token));
        }

        public void TryComplete(FrameTasks tasks)
        {
            bool due;
            try
            {
                due = IsDue(tasks);
            }
            catch (Exception exception)
            {
                _registration.Dispose();
                _source.TrySetException(exception);
                return;
            }

            if (due)
            {
                _registration.Dispose();
                _source.TrySetResult();
            }
        }

        protected abstract bool IsDue(FrameTasks tasks);

        private void Cancel(CancellationToken token)
        {
            _source.TrySetCanceled(token.IsCancellationRequested ? token : CancellationToken.None);
        }
    }
}
