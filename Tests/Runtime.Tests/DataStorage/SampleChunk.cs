using Newtonsoft.Json;
using Orvane.DataStorage;

namespace Runtime.Tests.DataStorage;

/// <summary>A chunk that stores all its public members, as several of the game's chunks do.</summary>
public sealed class SampleChunk : DataChunk
{
    public const string Key = "sample";

    public string? name = "initial";

    public List<int> values = [1, 2];

    public Flags? nested;

    [JsonIgnore]
    public int InitializeDefaultsCalls { get; private set; }

    public override string ContractKey => Key;

    public override void InitializeDefaults()
    {
        InitializeDefaultsCalls++;
        nested = new Flags();
    }

    public sealed class Flags
    {
        public bool flag;
    }
}
