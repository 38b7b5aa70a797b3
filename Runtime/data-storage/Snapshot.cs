using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orvane.DataStorage;

/// <summary>The whole storage as JSON objects by key, converted with the storage's serialiser settings.</summary>
/// <remarks>A key of a sub-folder holds an object marked "isDirectory": true, with one member per chunk of that folder.</remarks>
public sealed partial class Snapshot
{
    private readonly OrderedDictionary<string, JObject?> _entries = new(StringComparer.Ordinal);
    private readonly JsonSerializer _serializer;

    internal Snapshot(JsonSerializer serializer)
    {
        _serializer = serializer;
    }

    public IEnumerable<Entry> Entries => _entries.Select(static pair => new Entry(pair.Key, pair.Value));

    /// <summary>The object under <paramref name="key"/> converted to <typeparamref name="T"/>; a missing key is an error.</summary>
    public T? GetValue<T>(string key)
    {
        var value = _entries.TryGetValue(key, out var found)
            ? found
            : throw new KeyNotFoundException($"the snapshot has no entry '{key}'");
        return value is null ? default : value.ToObject<T>(_serializer);
    }

    /// <summary>Stores <paramref name="value"/> as a JSON object under <paramref name="key"/>, replacing any previous one.</summary>
    public void SetValue<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _entries[key] = JObject.FromObject(value, _serializer);
    }

    internal JsonSerializer Serializer => _serializer;

    internal void Add(Entry entry)
    {
        if (!_entries.TryAdd(entry.Key, entry.Value))
        {
            throw new ArgumentException($"the snapshot has the entry '{entry.Key}' twice", nameof(entry));
        }
    }
}
