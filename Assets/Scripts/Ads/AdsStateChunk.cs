using Newtonsoft.Json;
using Orvane.DataStorage;

namespace Duskvale.Ads;

/// <summary>The "ads-state" chunk: the lifetime ad revenue.</summary>
public sealed class AdsStateChunk : DataChunk
{
    public const string AdsState = "ads-state";

    [JsonProperty("revenue")]
    public float totalRevenue;

    public override string ContractKey => AdsState;
}
