using Engine.Serialization;

namespace Engine.Tests.Serialization;

/// <summary>Counts kept as a keyed list of records, with a total rebuilt from them once read.</summary>
public sealed class Tally : ISerializationCallbacks
{
    [KeyedList(nameof(Entry.name))]
    public List<Entry> entries = [];

    public int Total { get; private set; }

    public int WritesAnnounced { get; private set; }

    public void OnBeforeSerialize() => WritesAnnounced++;

    public void OnAfterDeserialize() => Total = entries.Sum(e => e.count);

    public sealed class Entry
    {
        public string? name;

        public int count;
    }
}
