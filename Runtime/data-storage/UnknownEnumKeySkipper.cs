using System.Collections;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orvane.DataStorage;

/// <summary>Reads maps keyed by an enumeration, skipping keys that name no value of it, and writes them as usual.</summary>
/// <remarks>
/// A save from a build that knows more values (a newer perk, say) must not cost the player the whole chunk: each
/// skipped key is kept in <see cref="Skipped"/> for the storage to log once the chunk is read. One instance per
/// serialiser; main thread only.
/// </remarks>
internal sealed class UnknownEnumKeySkipper : JsonConverter
{
    private readonly List<string> _skipped = [];

    /// <summary>What was skipped since the last <see cref="Clear"/>, as "Unknown Type 'name' in 'path'".</summary>
    public IReadOnlyList<string> Skipped => _skipped;

    public override bool CanWrite => false;

    public void Clear() => _skipped.Clear();

    public override bool CanConvert(Type objectType) =>
        objectType.IsGenericType
        && objectType.GetGenericTypeDefinition() == typeof(Dictionary<,>)
        && objectType.GetGenericArguments()[0].IsEnum;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return existingValue;
        }

        var keyType = objectType.GetGenericArguments()[0];
        var valueType = objectType.GetGenericArguments()[1];
        var path = reader.Path;
        var map = (IDictionary)Activator.CreateInstance(objectType)!;
        foreach (var member in JObject.Load(reader).Properties())
        {
            if (Enum.TryParse(keyType, member.Name, ignoreCase: true, out var key) && Enum.IsDefined(keyType, key))
            {
                map[key] = member.Value.ToObject(valueType, serializer);
            }
            else
            {
                _skipped.Add(string.Create(CultureInfo.InvariantCulture, $"Unknown {keyType.Name} '{member.Name}' in '{path}'"));
            }
        }

        return map;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("maps keyed by an enumeration are written by the serialiser itself");
}
