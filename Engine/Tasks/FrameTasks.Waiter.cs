using System.Threading.Tasks.Sources;

namespace Engine.Tasks;

public sealed partial class FrameTasks
{
    /// <summary>One pending wait: its phase, the test that ends it, and the completion its awaiter sees.</summary>
    /// <remarks>
    /// Waiters are pooled, so a wait in the frame loop allocates nothing. Two hold a waiter: the pump's list, until it
    /// drops the ended waiter, and its awaiter, until it takes the result; it goes back to its pool once both let go,
    /// never while a list still holds it or a result is still to be taken.
    /// </remarks>
    private abstract class Waiter : IValueTaskSource
    {
        private const int Holders = 2;

        private ManualResetValueTaskSourceCore<bool> _core;
        private CancellationTokenRegistration _registration;
        private FrameTasks _tasks = null!;
        private int _holders;

        public FramePhase Phase { get; private set; }

        /// <summary>Whether the wait has ended; read and written on the main thread only.</summary>
        public bool IsDone { get; private set; }

        public ValueTask Task => new(this, _core.Version);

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
                _core.SetException(exception);
                return;
            }

            if (due)
            {
                End();
                _core.SetResult(true);
            }
        }

        /// <summary>The pump's list lets go of the ended waiter.</summary>
        public void Unlist() => Release();

        public ValueTaskSourceStatus GetStatus(short token) => _core.GetStatus(token);

        public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
        {
            // The wait ends on the main thread inside a pump, so an awaiter on the frame context runs on at once
            // rather than through a post, as it would after a task's completion.
            if (SynchronizationContext.Current is FrameSynchronizationContext)
            {
                flags &= ~ValueTaskSourceOnCompletedFlags.UseSchedulingContext;
            }

            _core.OnCompleted(continuation, state, token, flags);
        }

        public void GetResult(short token)
        {
            if (token != _core.Version || _core.GetStatus(token) == ValueTaskSourceStatus.Pending)
            {
                throw new InvalidOperationException("a frame wait's result was taken before it ended, twice, or after the wait was reused");
            }

            try
            {
                _core.GetResult(token);
            }
            finally
            {
                Release();
            }
        }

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
                Cancel(_core.Version, token);
                return;
            }

            // The version lets a cancellation that arrives after the waiter ended, and was reused, pass it by.
            context.Post(static state =>
            {
                var (waiter, version, cancelled) = ((Waiter, short, CancellationToken))state!;
                waiter.Cancel(version, cancelled);
            }, (this, _core.Version, token));
        }

        private void Cancel(short version, CancellationToken token)
        {
            if (IsDone || version != _core.Version)
            {
                return;
            }

            // The registration has fired already: only forget it.
            IsDone = true;
            _registration = default;
            _core.SetException(new OperationCanceledException(token));
        }

        private void Release()
        {
            if (Interlocked.Decrement(ref _holders) == 0)
            {
                _core.Reset();
                var tasks = _tasks;
                _tasks = null!;
                Recycle(tasks);
            }
        }
    }
}
