using Engine.Serialization;

namespace Engine.Content;

/// <summary>A table of localised texts for one locale, by entry name.</summary>
public sealed class StringTable(string key, string locale, IReadOnlyDictionary<string, string> entries) : IKeyedAsset
{
    public string Key { get; } = key;

    public string Locale { get; } = locale;

    public IReadOnlyDictionary<string, string> Entries { get; } = entries;

    public bool TryGet(string entry, out string text) => Entries.TryGetValue(entry, out text!);
}
