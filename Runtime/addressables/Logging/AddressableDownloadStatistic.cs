/*
 * Holds the running figures of one download and lets Newtonsoft.Json turn them into a log line.
 * The key set, package list, total and attempt number are fixed at construction, while the owner
 * calls Start and Stop and pushes in byte counts and percentages. Speed, time and progress are
 * worked out from that state at the moment of serialization, so the same object gives a different
 * line each time it is logged.
 */
using System.Globalization;
using Engine.Core;
using Newtonsoft.Json;

namespace Orvane.AddressableAssets.Logging;

/// <summary>One download's figures as its log lines show them: keys, packages still to fetch, bytes, time and speed.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AddressableDownloadStatistic
{
    [JsonProperty("keys", Order = 1)]
    private readonly HashSet<string> _keys;

    /// <summary>
    /// Carries no JsonProperty, so opt-in serialization leaves the names out; just their count
    /// reaches the line.
    /// </summary>
    private readonly List<string> _bundles;

    [JsonProperty("downloaded_size", Order = 2, DefaultValueHandling = DefaultValueHandling.Ignore)]
    [JsonConverter(typeof(BytesToNotationConverter))]
    private long _downloadedBytes;

    [JsonProperty("total_size", Order = 3)]
    [JsonConverter(typeof(BytesToNotationConverter))]
    private readonly long _totalBytes;

    [JsonProperty("retry", Order = 4)]
    private readonly int _retry;

    /// <summary>
    /// Null until Start is called, which keeps both time and speed out of a line logged before
    /// then.
    /// </summary>
    private ElapsedTimer? _stopwatch;

    [JsonProperty("operation_percent", Order = 5)]
    private int _operationPercent;

    public AddressableDownloadStatistic(HashSet<string> keys, List<string> bundles, long totalBytes, int retry)
    {
        _keys = keys ?? throw new ArgumentNullException(nameof(keys));
        _bundles = bundles ?? throw new ArgumentNullException(nameof(bundles));
        _totalBytes = totalBytes;
        _retry = retry;
    }

    [JsonProperty("bundles_count", Order = 6)]
    public int BundlesCount => _bundles.Count;

    [JsonProperty("speed", Order = 7, NullValueHandling = NullValueHandling.Ignore)]
    public string? Speed
    {
        // The average since Start, over whole seconds: 3145728 bytes after 2.5 s is divided by 2
        // and gives "1.5 MB/s". Under one second the result is null, which also keeps the division
        // away from zero.
        get
        {
            var seconds = _stopwatch is null ? 0 : (long)_stopwatch.Elapsed.TotalSeconds;
            return seconds < 1 ? null : MathUtil.ByteSizeToNotationWithSuffix(_downloadedBytes / seconds, 1) + "/s";
        }
    }

    [JsonProperty("time", Order = 8, NullValueHandling = NullValueHandling.Ignore)]
    public string? Time => _stopwatch?.Elapsed.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    [JsonProperty("progress", Order = 9, NullValueHandling = NullValueHandling.Ignore)]
    public string? Progress
    {
        get
        {
            // Without a known total there is nothing to divide by, and zero progress is left out
            // of the line.
            if (_downloadedBytes == 0 || _totalBytes == 0)
            {
                return null;
            }

            var percent = (long)((double)_downloadedBytes / _totalBytes * 100);
            return percent == 100 ? null : percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    /// <summary>Starts a new measurement of the download's time on the engine's real clock.</summary>
    public void Start(Time time) => _stopwatch = ElapsedTimer.Started(time);

    public void Stop() => _stopwatch?.Stop();

    /// <summary>
    /// Takes the running total, not an increment.
    /// </summary>
    public void SetDownloadedBytes(long bytes) => _downloadedBytes = bytes;

    /// <summary>Stores a fraction from 0 to 1 as a whole percentage, truncated.</summary>
    public void SetOperationPercentComplete(float fraction) => _operationPercent = (int)(fraction * 100);
}
