using Newtonsoft.Json.Linq;

namespace Engine.Localization;

/// <summary>One table of texts by key for one locale, read from a small JSON document (see README.md beside this file).</summary>
/// <remarks>Read-only once read.</remarks>
public sealed class StringTable
{
    private readonly Dictionary<string, string> _entries;

    public StringTable(string name, string locale, IReadOnlyDictionary<string, string> entries)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(locale);
        ArgumentNullException.ThrowIfNull(entries);
        Name = name;
        Locale = locale;
        _entries = new Dictionary<string, string>(entries, StringComparer.Ordinal);
    }

    public string Name { get; }

    /// <summary>The culture name of the locale, for example "ru-RU".</summary>
    public string Locale { get; }

    public int Count => _entries.Count;

    /// <summary>Reads a table document; <paramref name="documentName"/> names it in errors.</summary>
    /// <exception cref="FormatException">The document is not a table; the message lists every problem found.</exception>
    public static StringTable FromJson(string json, string documentName)
    {
        ArgumentNullException.ThrowIfNull(json);
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (Newtonsoft.Json.JsonReaderException exception)
        {
            throw new FormatException($"string table '{documentName}': {exception.Message}", exception);
        }

        var errors = new List<string>();
        var table = ReadText(root, "table", errors);
        var locale = ReadText(root, "locale", errors);
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        if (root["entries"] is JObject entryObject)
        {
            foreach (var property in entryObject.Properties())
            {
                if (property.Value.Type == JTokenType.String)
                {
                    entries[property.Name] = (string)property.Value!;
                }
                else
                {
                    errors.Add($"entries.{property.Name}: expected a string, found {property.Value.Type}");
                }
            }
        }
        else
        {
            errors.Add("entries: expected an object of texts by key");
        }

        if (errors.Count > 0)
        {
            throw new FormatException($"string table '{documentName}': {string.Join("; ", errors)}");
        }

        return new StringTable(table!, locale!, entries);
    }

    public bool TryGet(string key, out string text) => _entries.TryGetValue(key, out text!);

    private static string? ReadText(JObject root, string field, List<string> errors)
    {
        if (root[field] is JValue { Type: JTokenType.String } value && !string.IsNullOrEmpty((string?)value))
        {
            return (string)value!;
        }

        errors.Add($"{field}: expected a non-empty string");
        return null;
    }
}
