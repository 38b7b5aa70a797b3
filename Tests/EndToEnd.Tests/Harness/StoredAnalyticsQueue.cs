using System.Text;
using System.Text.Json.Nodes;

namespace EndToEnd.Tests.Harness;

/// <summary>The analytics records a game left in its stored queue, as the next start would send them.</summary>
internal static class StoredAnalyticsQueue
{
    /// <summary>The values of the stored events named <paramref name="eventName"/>; none when no queue was stored.</summary>
    /// <param name="dataFolder">The game's own data folder.</param>
    /// <param name="eventName">The event's name, such as "Game Close".</param>
    public static List<JsonNode> Events(string dataFolder, string eventName)
    {
        var file = Path.Combine(dataFolder, "data_AnalyticsNetworkQueue.dat");
        if (!File.Exists(file))
        {
            return [];
        }

        using var reader = new BinaryReader(File.OpenRead(file), Encoding.UTF8);
        return JsonNode.Parse(reader.ReadString())!["eventsQueue"]!.AsArray()
            .Select(static entry => entry!["payload"]!)
            .Where(payload => (string?)payload["event_name"] == eventName)
            .Select(static payload => payload["value"]!)
            .ToList();
    }
}
