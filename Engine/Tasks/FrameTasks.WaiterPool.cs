namespace Engine.Tasks;

public sealed partial class FrameTasks
{
    /// <summary>Ended waiters of one kind, for reuse; waits may be asked for, and results taken, on any thread.</summary>
    private sealed class WaiterPool<T>
        where T : Waiter, new()
    {
        private readonly Lock _lock = new();
        private readonly Stack<T> _free = new();

        public T Rent()
        {
            lock (_lock)
            {
                if (_free.TryPop(out var waiter))
                {
                    return waiter;
                }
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
