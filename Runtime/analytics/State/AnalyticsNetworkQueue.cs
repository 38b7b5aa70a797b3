using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orvane.Analytics.State;

/// <summary>The analytics records waiting to be sent, oldest first; appended at the end, removed from the front.</summary>
/// <remarks>Its file holds "eventsQueue" and "Count"; "Count" is written for readers and ignored when read back.</remarks>
[Serializable]
[SuppressMessage("Naming", "CA1711", Justification = "The name is also the stored file's name.")]
public sealed partial class AnalyticsNetworkQueue
{
    [JsonProperty("eventsQueue")]
    private readonly List<Entry> _eventsQueue = [];

    public int Count => _eventsQueue.Count;

    public void Enqueue(JObject payload, string endpoint, bool canBatch, bool isUpdate) =>
        _eventsQueue.Add(new Entry(payload, endpoint, canBatch, isUpdate));

    /// <summary>A copy of the first <paramref name="count"/> entries.</summary>
    public List<Entry> GetEntries(int count) => _eventsQueue.GetRange(0, count);

    public void Dequeue(int count) => _eventsQueue.RemoveRange(0, count);
}
