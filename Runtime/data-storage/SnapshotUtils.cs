using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orvane.DataStorage;

/// <summary>Builds snapshots from entries and converts them to and from JSON text.</summary>
public static class SnapshotUtils
{
    /// <summary>A snapshot of <paramref name="entries"/>; a repeated key is an error.</summary>
    public static Snapshot ToSnapshot(IEnumerable<Snapshot.Entry> entries, JsonSerializerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var snapshot = new Snapshot(JsonSerializer.Create(settings));
        foreach (var entry in entries)
        {
            snapshot.Add(entry);
        }

        return snapshot;
    }

    /// <summary>The snapshot as one JSON object with a member per entry.</summary>
    public static string ToJson(Snapshot snapshot, bool useFormatting)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        var root = new JObject();
        foreach (var entry in snapshot.Entries)
        {
            root.Add(entry.Key, entry.Value is null ? JValue.CreateNull() : entry.Value);
        }

        return JsonText.Write(snapshot.Serializer, root, useFormatting);
    }

    /// <summary>Reads the text <see cref="ToJson"/> writes; every member must hold an object or null.</summary>
    public static Snapshot FromJson(string text, JsonSerializerSettings settings)
    {
        var root = JsonText.ParseObject(text, "the snapshot text") ?? new JObject();
        return ToSnapshot(root.Properties().Select(ToEntry), settings);
    }

    private static Snapshot.Entry ToEntry(JProperty member) => member.Value switch
    {
        JObject value => new Snapshot.Entry(member.Name, value),
        { Type: JTokenType.Null } => new Snapshot.Entry(member.Name, null),
        _ => throw new JsonSerializationException($"snapshot entry '{member.Name}' is not a JSON object"),
    };
}
