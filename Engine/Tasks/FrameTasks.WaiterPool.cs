namespace Engine.Tasks;

public sealed partial class FrameTasks
{
    /// <summary>Ended waiters of one kind, for reuse; waits may be asked for, and results taken, on any thread.</summary>
    private sealed class WaiterPool<T>
        where T : Waiter, new()
    {
        private readonly Lock _lock = new();
        private readonly Stack<T> _free = new();
        private int _made;

        public T Rent()
        {
            lock (_lock)
            {
                if (_free.TryPop(out var waiter))
                {
                    return waiter;
                }

                // Room for every waiter made, grown where one is made anyway: a new peak of waits would otherwise
                // grow the pool as they end, in a frame that allocates nothing else.
                _made++;
                _free.EnsureCapacity(_made);
            }

            return new T();
        }

        public void Return(T waiter)
        {
            lock (_lock)
            {
                _free.Push(waiter);
            }
        }
    }
}
