/*
 * Runs one download attempt per SendAsync call: it locates the keys, starts the content system's
 * download and waits for it, while a side task refreshes the statistic frame by frame. The waiting
 * code, the side task and the caller's report share one DownloadOperation. The attempt counter
 * lives as long as the request, whereas the statistic and the package map behind it are rebuilt in
 * each attempt that collects statistics. ClearAsync is meant for after a failed attempt and logs
 * the figures gathered so far.
 */
using Engine.Content;
using Engine.Core;
using Engine.Tasks;
using Orvane.AddressableAssets.Logging;
using Orvane.AddressableAssets.Settings;
using Orvane.Common;

namespace Orvane.AddressableAssets.Requests;

/// <summary>Downloads the packages some keys need, handing the download to a report and logging its statistics.</summary>
/// <remarks>
/// With statistics on, a line of JSON is logged when the download starts, every few seconds of real time while it
/// runs, when it ends and after a failed attempt. Each attempt counts in the statistic's "retry".
/// </remarks>
public sealed partial class AssetDownloadRequest : IAddressableRequest<bool>, IDisposable
{
    private readonly IReadOnlyList<string> _keys;
    private readonly AddressableSettings _settings;
    private readonly IAddressableLogger _logger;
    private readonly IDownloadReport? _progress;
    private readonly ContentSystem _content;
    private readonly Time _time;
    private readonly FrameTasks _tasks;
    private readonly EngineLog _log;
    private readonly Dictionary<string, ContentLocation> _flatLocations = new(StringComparer.Ordinal);
    /// <summary>
    /// The keys without duplicates, used for the statistic; Locate and the download itself get the
    /// list as it was passed in.
    /// </summary>
    private readonly HashSet<string> _aggregatedKeys;
    private readonly ReloadableCancellationTokenSource _cts = new();
    private AddressableDownloadStatistic? _downloadStatistic;
    private int _retry;

    public AssetDownloadRequest(
        IReadOnlyList<string> keys,
        AddressableSettings settings,
        IAddressableLogger logger,
        IDownloadReport? progress,
        ContentSystem content,
        Time time,
        FrameTasks tasks,
        EngineLog log)
    {
        _keys = keys ?? throw new ArgumentNullException(nameof(keys));
        _settings = settings;
        _logger = logger;
        _progress = progress;
        _content = content;
        _time = time;
        _tasks = tasks;
        _log = log;
        _aggregatedKeys = new HashSet<string>(keys, StringComparer.Ordinal);
    }

    public async Task<bool> SendAsync(CancellationToken token)
    {
        _cts.CancelAndReload(token);
        _cts.Token.ThrowIfCancellationRequested();
        var locations = _content.Locate(_keys);
        // Raised before the statistic is built, because the constructor copies the number: the
        // first statistic shows retry 1, not 0.
        _retry++;
        if (_settings.collectStatistic)
        {
            _downloadStatistic = CreateDownloadStatistic(locations);
            // Logged before Start, so this line has the keys, package count and total size but no
            // time, speed or progress.
            _logger.LogDownloadStatistic("Start download content", _downloadStatistic);
            _downloadStatistic.Start(_time);
        }

        var downloadingHandle = _content.DownloadDependencies(_keys, cancellationToken: token);
        // An operation that is already done skips both the progress report and the side task and
        // goes straight to the final figures.
        if (!downloadingHandle.IsDone)
        {
            // Deliberately not awaited, so that it runs beside the wait below. It ends by itself
            // once the handle is done or the token is cancelled.
            ReportDownloadStatistic(_downloadStatistic, downloadingHandle, token).Forget(_log);
            await WaitForDownloadingComplete(downloadingHandle, token);
        }

        var ok = IsOperationValidAndComplete(downloadingHandle);
        if (_downloadStatistic is not null && _settings.collectStatistic)
        {
            // The side task returns without a last refresh when it sees the handle done, so the
            // closing figures have to be read here.
            _downloadStatistic.SetDownloadedBytes(downloadingHandle.DownloadedBytes);
            _downloadStatistic.SetOperationPercentComplete(downloadingHandle.Progress.Fraction);
            _downloadStatistic.Stop();
            _logger.LogDownloadStatistic("Finish download content", _downloadStatistic);
        }

        return ok;
    }

    public Task ClearAsync(CancellationToken token)
    {
        _cts.Cancel();
        if (_settings.collectStatistic && _downloadStatistic is not null)
        {
            _downloadStatistic.Stop();
            _logger.LogDownloadStatistic("Fail download content", _downloadStatistic);
        }

        return Task.CompletedTask;
    }

    public void Dispose() => _cts.Cancel();

    /// <summary>
    /// Returns quietly for a finished handle or an already cancelled token, so returning does not
    /// prove success; SendAsync checks the handle's status afterwards. A token cancelled during the
    /// wait throws instead.
    /// </summary>
    public async Task WaitForDownloadingComplete(DownloadOperation handle, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (handle.IsDone || token.IsCancellationRequested)
        {
            return;
        }

        _progress?.Report(handle, token);
        await handle.Task.WaitAsync(token);
    }

    /// <summary>
    /// The pattern also gives false for a null handle.
    /// </summary>
    public static bool IsOperationValidAndComplete(DownloadOperation handle) =>
        handle is { IsDone: true, Status: ContentOperationStatus.Succeeded };

    /// <summary>Refreshes the statistic every frame while the download runs and logs it every few seconds of real time.</summary>
    public async Task ReportDownloadStatistic(AddressableDownloadStatistic? statistic, DownloadOperation handle, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (!_settings.collectStatistic || statistic is null)
        {
            return;
        }

        // A countdown in seconds, so the first progress line comes one full delay after the start.
        // With a delay of 3 and frames of 0.5 s it reaches 0 on the sixth frame, logs and is set
        // back to 3. Any overshoot is dropped, not carried over.
        var nextLogTime = _settings.sendStatisticDelay;
        while (true)
        {
            // The frame wait comes first, so the loop yields on each pass, and the handle is
            // checked only after it.
            if (!await NextFrameAsync(token) || handle.IsDone)
            {
                return;
            }

            statistic.SetDownloadedBytes(handle.DownloadedBytes);
            statistic.SetOperationPercentComplete(handle.Progress.Fraction);
            nextLogTime -= _time.UnscaledDeltaTime;
            if (nextLogTime <= 0)
            {
                _logger.LogDownloadStatistic("Progress download content", statistic);
                nextLogTime = _settings.sendStatisticDelay;
            }
        }
    }

    /// <summary>The statistic of a download: every package the locations need that still has bytes to fetch.</summary>
    public AddressableDownloadStatistic CreateDownloadStatistic(IReadOnlyList<ContentLocation> locations)
    {
        ArgumentNullException.ThrowIfNull(locations);
        // The map is a field reused by later attempts; packages left from an earlier one would be
        // counted again.
        _flatLocations.Clear();
        foreach (var location in locations)
        {
            // Only the dependencies of a location enter the map, not the location passed in.
            AddDependencies(location);
        }

        var bundles = new List<string>(_flatLocations.Count);
        long total = 0;
        foreach (var package in _flatLocations.Values)
        {
            // Packages with nothing to fetch count neither in the list nor in the total: sizes
            // 2048, 0 and 1024 give two bundles and 3072 bytes, logged as "3.0 KB".
            if (package.Size > 0)
            {
                bundles.Add(package.PrimaryKey);
                total += package.Size;
            }
        }

        return new AddressableDownloadStatistic(_aggregatedKeys, bundles, total, _retry);
    }

    // Packages are told apart by name: two lookups of one package give equal names but distinct location objects.
    private void AddDependencies(ContentLocation location)
    {
        foreach (var dependency in location.Dependencies)
        {
            // TryAdd is also the visited check: a package shared by two assets is counted once,
            // and the recursion stops even if dependencies form a circle.
            if (_flatLocations.TryAdd(dependency.PrimaryKey, dependency))
            {
                AddDependencies(dependency);
            }
        }
    }

    /// <summary>
    /// Turns cancellation into false, so the statistics loop ends normally rather than with an
    /// exception; other exceptions still pass through.
    /// </summary>
    private async Task<bool> NextFrameAsync(CancellationToken token)
    {
        try
        {
            await _tasks.NextFrame(token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
