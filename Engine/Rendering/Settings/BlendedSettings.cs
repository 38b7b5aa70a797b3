namespace Engine.Rendering.Settings;

/// <summary>The blended settings of this frame: for each block type, its defaults with every active volume blended in.</summary>
/// <remarks>
/// The renderer updates it once per frame before the full-screen passes run; passes read it with
/// <see cref="Get{T}"/>. A block type is made once, when it is first met; later frames reuse it and allocate nothing.
/// </remarks>
public sealed partial class BlendedSettings
{
    private readonly Dictionary<Type, Entry> _entries = [];
    private readonly List<SettingsVolume> _ordered = [];

    /// <summary>The blended block of type <typeparamref name="T"/>; its defaults when no volume has one.</summary>
    public T Get<T>()
        where T : SettingsBlock, new()
    {
        if (!_entries.TryGetValue(typeof(T), out var entry))
        {
            entry = new Entry(new T(), new T());
            _entries.Add(typeof(T), entry);
        }

        return (T)entry.Blended;
    }

    /// <summary>True when an active volume of weight above zero holds a block of type <typeparamref name="T"/> this frame.</summary>
    /// <remarks>A pass that only does something a volume asks for can skip the camera without it.</remarks>
    public bool IsFromVolume<T>()
        where T : SettingsBlock, new() =>
        _entries.TryGetValue(typeof(T), out var entry) && entry.IsFromVolume;

    /// <summary>Blends <paramref name="volumes"/> (active ones; order does not matter) into the stack.</summary>
    public void Update(IReadOnlyList<SettingsVolume> volumes)
    {
        ArgumentNullException.ThrowIfNull(volumes);
        SortByPriority(volumes);
        foreach (var entry in _entries.Values)
        {
            entry.Blended.CopyValues(entry.Defaults);
            entry.IsFromVolume = false;
        }

        foreach (var volume in _ordered)
        {
            if (volume.Weight <= 0f)
            {
                continue;
            }

            var blocks = volume.Profile.Blocks;
            for (var i = 0; i < blocks.Count; i++)
            {
                var entry = GetEntry(blocks[i].GetType());
                entry.Blended.BlendTowards(blocks[i], volume.Weight);
                entry.IsFromVolume = true;
            }
        }

        _ordered.Clear();
    }

    private Entry GetEntry(Type type)
    {
        if (!_entries.TryGetValue(type, out var entry))
        {
            entry = new Entry(Create(type), Create(type));
            entry.Blended.CopyValues(entry.Defaults);
            _entries.Add(type, entry);
        }

        return entry;
    }

    private static SettingsBlock Create(Type type) => (SettingsBlock)Activator.CreateInstance(type)!;

    // An insertion sort into a list the stack keeps, stable for equal priorities and free of allocations.
    private void SortByPriority(IReadOnlyList<SettingsVolume> volumes)
    {
        _ordered.Clear();
        for (var i = 0; i < volumes.Count; i++)
        {
            var volume = volumes[i];
            var index = _ordered.Count;
            while (index > 0 && _ordered[index - 1].Priority > volume.Priority)
            {
                index--;
            }

            _ordered.Insert(index, volume);
        }
    }
}
