using Engine.Serialization;

namespace Engine.Content;

/// <summary>The texts of one table for one locale, by entry name; tables of the same name for other locales share it.</summary>
/// <remarks>
/// <see cref="Table"/> is the name references use ("UI/pause.title"); it is the asset's key unless the document
/// names it, so the default locale's file can be "UI.strings.json" and others "UI.ru.strings.json" with "table": "UI".
/// </remarks>
public sealed class StringTable(string key, string table, string locale, IReadOnlyDictionary<string, string> entries) : IKeyedAsset
{
    public string Key { get; } = key;

    public string Table { get; } = table;

    /// <summary>The culture name of the locale, for example "ru-RU".</summary>
    public string Locale { get; } = locale;

    public IReadOnlyDictionary<string, string> Entries { get; } = entries;

    public bool TryGet(string entry, out string text) => Entries.TryGetValue(entry, out text!);
}
