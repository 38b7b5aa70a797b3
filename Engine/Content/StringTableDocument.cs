using Engine.Serialization;

namespace Engine.Content;

/// <summary>The document form of a <see cref="StringTable"/>: <c>{ "$type": "StringTable", "locale": "en", "entries": { ... } }</c>.</summary>
[TypeAlias("StringTable")]
public sealed class StringTableDocument
{
    public string locale = string.Empty;

    public Dictionary<string, string> entries = [];

    internal StringTable ToTable(string key) => new(key, locale, entries);
}
