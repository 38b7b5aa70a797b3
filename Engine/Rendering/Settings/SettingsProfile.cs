namespace Engine.Rendering.Settings;

/// <summary>The settings blocks a scene gives its effects: at most one block of each type.</summary>
public sealed class SettingsProfile
{
    private readonly List<SettingsBlock> _blocks = [];

    public IReadOnlyList<SettingsBlock> Blocks => _blocks;

    /// <summary>Adds a block of type <typeparamref name="T"/> with its defaults and nothing overridden.</summary>
    /// <exception cref="InvalidOperationException">The profile already has a block of that type.</exception>
    public T Add<T>()
        where T : SettingsBlock, new()
    {
        if (TryGet<T>(out _))
        {
            throw new InvalidOperationException($"settings profile already has a {typeof(T).Name}");
        }

        var block = new T();
        _blocks.Add(block);
        return block;
    }

    public bool TryGet<T>(out T block)
        where T : SettingsBlock
    {
        foreach (var candidate in _blocks)
        {
            if (candidate.GetType() == typeof(T))
            {
                block = (T)candidate;
                return true;
            }
        }

        block = null!;
        return false;
    }

    public bool Remove<T>()
        where T : SettingsBlock => _blocks.RemoveAll(static b => b.GetType() == typeof(T)) > 0;
}
