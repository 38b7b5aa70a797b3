namespace Engine.Tasks;

/// <summary>Reusable items of one kind, for rent and return on any thread, that grow only where they are made.</summary>
/// <remarks>
/// A dry pool makes as many items as it has made so far (the first time, <c>firstBatch</c>): as the runs in flight
/// creep to a new peak in a long fight, a steady frame then rarely meets one that allocates. Room for every item made
/// is reserved as they are made, so a new peak coming back grows nothing in the middle of a frame.
/// </remarks>
internal sealed class ReservingPool<T>(Func<T> make, int firstBatch = 1)
    where T : class
{
    private readonly Lock _lock = new();
    private readonly Stack<T> _free = new();
    private int _made;

    public T Rent()
    {
        lock (_lock)
        {
            if (_free.TryPop(out var item))
            {
                return item;
            }

            var spare = _made == 0 ? firstBatch - 1 : _made;
            _made += spare + 1;
            _free.EnsureCapacity(_made);
            for (var i = 0; i < spare; i++)
            {
                _free.Push(make());
            }
        }

        return make();
    }

    public void Return(T item)
    {
        lock (_lock)
        {
            _free.Push(item);
        }
    }
}
