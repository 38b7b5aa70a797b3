/*
 * Calls one delegate on each registered item in the order added, blanking entries removed mid-run
 * and compacting the list once the outermost run ends.
 */
namespace Engine.Core;

/// <summary>Services on one frame hook; safe against adding and removing while it runs.</summary>
internal sealed class TickList<T>(Action<T> tick)
    where T : class
{
    private readonly List<T?> _items = [];
    /// <summary>
    /// A depth rather than a flag, since a tick may call Run again; entries may shift only at 0.
    /// </summary>
    private int _iterating;
    private bool _hasHoles;

    public void Add(T item) => _items.Add(item);

    public void Remove(T item)
    {
        var index = _items.IndexOf(item);
        if (index < 0)
        {
            return;
        }

        if (_iterating > 0)
        {
            // With [A, B, C], removing B during its own tick would shift C to index 1, and the
            // loop would skip it.
            _items[index] = null;
            _hasHoles = true;
        }
        else
        {
            _items.RemoveAt(index);
        }
    }

    public void Run(EngineLog log)
    {
        _iterating++;
        try
        {
            // Items added during this run land past this bound, so it doesn't reach them.
            var end = _items.Count;
            for (var i = 0; i < end; i++)
            {
                var item = _items[i];
                if (item is null)
                {
                    continue;
                }

                // Caught per item, so one failure doesn't stop the rest.
                try
                {
                    tick(item);
                }
                catch (Exception exception)
                {
                    log.LogException(exception, item);
                }
            }
        }
        finally
        {
            _iterating--;
        }

        if (_iterating == 0 && _hasHoles)
        {
            _items.RemoveAll(static i => i is null);
            _hasHoles = false;
        }
    }
}
