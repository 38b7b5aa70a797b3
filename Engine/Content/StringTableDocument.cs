using Engine.Serialization;

namespace Engine.Content;

/// <summary>The document form of a <see cref="StringTable"/>: <c>{ "$type": "StringTable", "table": "UI", "locale": "en", "entries": { ... } }</c>.</summary>
[TypeAlias("StringTable")]
public sealed class StringTableDocument
{
    /// <summary>The table name references use; empty means the asset's key.</summary>
    public string table = string.Empty;

    public string locale = string.Empty;

    public Dictionary<string, string> entries = [];

    internal StringTable ToTable(string key) => new(key, string.IsNullOrEmpty(table) ? key : table, locale, entries);
}
