namespace Engine.Core;

/// <summary>The components that receive one per-frame hook, in the order they were enabled.</summary>
/// <remarks>
/// Removal leaves a hole that the next pass closes, or the next addition to a full list: closing it at once would
/// walk the whole list at every removal, which pools that take back and hand out objects all frame long pay many
/// times a frame. Additions during a pass wait for the next one. Neither allocates once the list has grown to its
/// working size.
/// </remarks>
internal sealed class HookList(HookKind kind)
{
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;
    private int _iterating;

    public int Count => _count - _holes;

    public int Add(Component component)
    {
        if (_count == _items.Length && _holes > 0 && _iterating == 0)
        {
            Compact();
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[_count] = component;
        return _count++;
    }

    public void Remove(int slot)
    {
        _items[slot] = null;
        _holes++;
    }

    public void ForEach(Action<Component> hook, EngineLog log)
    {
        _iterating++;
        var end = _count;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var component = _items[i];
                if (component is null || !component.HasStarted)
                {
                    continue;
                }

                try
                {
                    hook(component);
                }
                catch (Exception exception)
                {
                    log.LogException(exception, component);
                }
            }
        }
        finally
        {
            _iterating--;
        }

        if (_iterating == 0 && _holes > 0)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var component = _items[read];
            if (component is null)
            {
                continue;
            }

            if (write != read)
            {
                _items[write] = component;
                component.SetHookSlot(kind, write);
            }

            write++;
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
