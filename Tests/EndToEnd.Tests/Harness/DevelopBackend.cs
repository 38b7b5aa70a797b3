using System.Text.Json.Nodes;

namespace EndToEnd.Tests.Harness;

/// <summary>A content overrides folder that points the shipped game at a test backend in the develop loading mode.</summary>
/// <remarks>
/// The shipped settings are copied and changed only where the test needs it: the loading mode and its address, a
/// ping every <see cref="PingDelayMilliseconds"/> and requests that give up after one short retry, so a lost
/// backend shows within a few seconds. The shipped services already name the test backend's paths.
/// </remarks>
internal static class DevelopBackend
{
    public const int PingDelayMilliseconds = 500;
    public const int TimeoutSeconds = 1;
    public const int RetryCount = 1;

    /// <summary>Writes the overrides for the backend at <paramref name="baseUrl"/> into <paramref name="folder"/> and gives the folder.</summary>
    public static string WriteOverrides(string folder, string baseUrl)
    {
        Directory.CreateDirectory(folder);
        var backend = Shipped("BackendApiSettings");
        backend["loadingMode"] = "Develop";
        backend["developUrl"] = baseUrl;
        backend["pingEventDelay"] = PingDelayMilliseconds;
        Write(folder, "BackendApiSettings", backend);

        var network = Shipped("NetworkClientSettings");
        network["retrySettings"] = new JsonObject { ["timeoutInSeconds"] = TimeoutSeconds, ["networkRetryCount"] = RetryCount };
        Write(folder, "NetworkClientSettings", network);
        return folder;
    }

    private static JsonObject Shipped(string key) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(Repository.ContentFolder, "Project", key + ".asset.json")))!.AsObject();

    private static void Write(string folder, string key, JsonObject asset) =>
        File.WriteAllText(Path.Combine(folder, key + ".asset.json"), asset.ToJsonString());
}
