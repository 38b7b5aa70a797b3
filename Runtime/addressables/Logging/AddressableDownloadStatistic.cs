using System.Globalization;
using Engine.Core;
using Newtonsoft.Json;

namespace Orvane.AddressableAssets.Logging;

/// <summary>One download's figures as its log lines show them: keys, packages still to fetch, bytes, time and speed.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AddressableDownloadStatistic
{
    [JsonProperty("keys", Order = 1)]
    private readonly HashSet<string> keys;

    private readonly List<string> bundles;

    [JsonProperty("downloaded_size", Order = 2, DefaultValueHandling = DefaultValueHandling.Ignore)]
    [JsonConverter(typeof(BytesToNotationConverter))]
    private long downloadedBytes;

    [JsonProperty("total_size", Order = 3)]
    [JsonConverter(typeof(BytesToNotationConverter))]
    private readonly long totalBytes;

    [JsonProperty("retry", Order = 4)]
    private readonly int retry;

    private ElapsedTimer? stopwatch;

    [JsonProperty("operation_percent", Order = 5)]
    private int operationPercent;

    public AddressableDownloadStatistic(HashSet<string> keys, List<string> bundles, long totalBytes, int retry)
    {
        this.keys = keys ?? throw new ArgumentNullException(nameof(keys));
        this.bundles = bundles ?? throw new ArgumentNullException(nameof(bundles));
        this.totalBytes = totalBytes;
        this.retry = retry;
    }

    [JsonProperty("bundles_count", Order = 6)]
    public int BundlesCount => bundles.Count;

    [JsonProperty("speed", Order = 7, NullValueHandling = NullValueHandling.Ignore)]
    public string? Speed
    {
        get
        {
            var seconds = stopwatch is null ? 0 : (long)stopwatch.Elapsed.TotalSeconds;
            return seconds < 1 ? null : MathUtil.ByteSizeToNotationWithSuffix(downloadedBytes / seconds, 1) + "/s";
        }
    }

    [JsonProperty("time", Order = 8, NullValueHandling = NullValueHandling.Ignore)]
    public string? Time => stopwatch?.Elapsed.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    [JsonProperty("progress", Order = 9, NullValueHandling = NullValueHandling.Ignore)]
    public string? Progress
    {
        get
        {
            if (downloadedBytes == 0 || totalBytes == 0)
            {
                return null;
            }

            var percent = (long)((double)downloadedBytes / totalBytes * 100);
            return percent == 100 ? null : percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    /// <summary>Starts a new measurement of the download's time on the engine's real clock.</summary>
    public void Start(Time time) => stopwatch = ElapsedTimer.Started(time);

    public void Stop() => stopwatch?.Stop();

    public void SetDownloadedBytes(long bytes) => downloadedBytes = bytes;

    /// <summary>Stores a fraction from 0 to 1 as a whole percentage, truncated.</summary>
    public void SetOperationPercentComplete(float fraction) => operationPercent = (int)(fraction * 100);
}
