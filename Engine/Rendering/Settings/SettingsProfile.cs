using Engine.Content;
using Engine.Serialization;

namespace Engine.Rendering.Settings;

/// <summary>The settings blocks a scene gives its effects: at most one block of each type.</summary>
/// <remarks>Documents write its <c>blocks</c> as a list of blocks, each naming its type with <c>$type</c>.</remarks>
public sealed class SettingsProfile : ISerializationCallbacks
{
    [field: SerializeField]
    private List<SettingsBlock> blocks { get; set; } = [];

    public IReadOnlyList<SettingsBlock> Blocks => blocks;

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
        blocks.Add(block);
        return block;
    }

    public bool TryGet<T>(out T block)
        where T : SettingsBlock
    {
        foreach (var candidate in blocks)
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
        where T : SettingsBlock => blocks.RemoveAll(static b => b.GetType() == typeof(T)) > 0;

    void ISerializationCallbacks.OnBeforeSerialize()
    {
    }

    /// <exception cref="ContentException">The document lists two blocks of one type, or a null block.</exception>
    void ISerializationCallbacks.OnAfterDeserialize()
    {
        blocks ??= [];
        for (var i = 0; i < blocks.Count; i++)
        {
            var type = blocks[i]?.GetType() ?? throw new ContentException($"settings profile block {i} is null");
            for (var j = 0; j < i; j++)
            {
                if (blocks[j].GetType() == type)
                {
                    throw new ContentException($"settings profile has two blocks of type {type.Name}");
                }
            }
        }
    }
}
