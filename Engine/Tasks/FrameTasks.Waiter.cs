namespace Engine.Tasks;

public sealed partial class FrameTasks
{
    /// <summary>One pending wait: its phase, the test that ends it, and the completion its awaiter sees.</summary>
    /// <remarks>
    /// Waiters are pooled, so a wait in the frame loop allocates nothing. Two hold a waiter: the pump's list, until it
    /// drops the ended waiter, and its awaiter, until it takes the result; it goes back to its pool once both let go,
    /// never while a list still holds it or a result is still to be taken.
    /// </remarks>
    private abstract class Waiter() : PooledValueTaskSource<bool>(resumesInline: true)
    {
        private const int Holders = 2;

        private CancellationTokenRegistration _registration;
        private FrameTasks _tasks = null!;
        private int _holders;

        public FramePhase Phase { get; private set; }

        /// <summary>Whether the wait has ended; read and written on the main thread only.</summary>
        public bool IsDone { get; private set; }

        public ValueTask Task => new(this, Version);

        public void Watch(CancellationToken token)
        {
            if (token.CanBeCanceled)
            {
                _registration = token.UnsafeRegister(static (state, cancelled) => ((Waiter)state!).OnCancelled(cancelled), this);
            }
        }

        public void TryComplete()
        {
            bool due;
            try
            {
                due = IsDue(_tasks);
            }
            catch (Exception exception)
            {
                End();
                SetException(exception);
                return;
            }

            if (due)
            {
                End();
                SetResult(true);
            }
        }

        /// <summary>The pump's list lets go of the ended waiter.</summary>
        public void Unlist() => Release();

        protected void Begin(FrameTasks tasks, FramePhase phase)
        {
            _tasks = tasks;
            Phase = phase;
            IsDone = false;
            _holders = Holders;
        }

        protected abstract bool IsDue(FrameTasks tasks);

        /// <summary>Clears what the wait held and puts the waiter back in its pool.</summary>
        protected abstract void Recycle(FrameTasks tasks);

        private void End()
        {
            IsDone = true;
            _registration.Dispose();
            _registration = default;
        }

        private void OnCancelled(CancellationToken token)
        {
            var context = _tasks._context;
            if (context.IsMainThread)
            {
                Cancel(Version, token);
                return;
            }

            // The version lets a cancellation that arrives after the waiter ended, and was reused, pass it by.
            context.Post(static state =>
            {
                var (waiter, version, cancelled) = ((Waiter, short, CancellationToken))state!;
                waiter.Cancel(version, cancelled);
            }, (this, Version, token));
        }

        private void Cancel(short version, CancellationToken token)
        {
            if (IsDone || version != Version)
            {
                return;
            }

            // The registration has fired already: only forget it.
            IsDone = true;
            _registration = default;
            SetException(new OperationCanceledException(token));
        }

        private protected override void OnResultTaken() => Release();

        private void Release()
        {
            if (Interlocked.Decrement(ref _holders) == 0)
            {
                var tasks = _tasks;
                _tasks = null!;
                Recycle(tasks);
            }
        }
    }
}
