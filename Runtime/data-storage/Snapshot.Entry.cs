using Newtonsoft.Json.Linq;

namespace Orvane.DataStorage;

public sealed partial class Snapshot
{
    /// <summary>One key of a snapshot and its JSON object; null stands for an empty chunk file.</summary>
    public sealed record Entry(string Key, JObject? Value);
}
