using Newtonsoft.Json;

namespace Orvane.DataStorage.Versioning;

/// <summary>The chunk "data-version": the data version of the build that last started successfully.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class DataVersionChunk : DataChunk
{
    public const string Key = "data-version";

    [JsonProperty("dataVersion")]
    public string? dataVersion;

    public override string ContractKey => Key;
}
