using Newtonsoft.Json.Linq;

namespace Orvane.Analytics.State;

public sealed partial class AnalyticsNetworkQueue
{
    /// <summary>One record as it will be sent, the URL taken when it was queued, whether it may share a batch, and PUT or POST.</summary>
    public sealed record Entry(JObject payload, string endpoint, bool canBatch, bool isUpdate);
}
