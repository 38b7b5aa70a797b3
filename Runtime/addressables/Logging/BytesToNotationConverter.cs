using Newtonsoft.Json;

namespace Orvane.AddressableAssets.Logging;

/// <summary>Writes a byte count as text in human units ("1.5 KB"); statistics are only ever written, never read.</summary>
public sealed class BytesToNotationConverter : JsonConverter<long>
{
    public override bool CanRead => false;

    public override void WriteJson(JsonWriter writer, long value, JsonSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteValue(MathUtil.ByteSizeToNotationWithSuffix(value, 1));
    }

    public override long ReadJson(JsonReader reader, Type objectType, long existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        throw new NotImplementedException();
}
