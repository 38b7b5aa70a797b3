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
    private readonly IReadOnlyList<string> keys;
    private readonly AddressableSettings settings;
    private readonly IAddressableLogger logger;
    private readonly IDownloadReport? progress;
    private readonly ContentSystem content;
    private readonly Time time;
    private readonly FrameTasks tasks;
    private readonly EngineLog log;
    private readonly Dictionary<string, ContentLocation> flatLocations = new(StringComparer.Ordinal);
    private readonly HashSet<string> aggregatedKeys;
    private readonly ReloadableCancellationTokenSource cts = new();
    private AddressableDownloadStatistic? downloadStatistic;
    private int retry;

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
        this.keys = keys ?? throw new ArgumentNullException(nameof(keys));
        this.settings = settings;
        this.logger = logger;
        this.progress = progress;
        this.content = content;
        this.time = time;
        this.tasks = tasks;
        this.log = log;
        aggregatedKeys = new HashSet<string>(keys, StringComparer.Ordinal);
    }

    public async Task<bool> SendAsync(CancellationToken token)
    {
        cts.CancelAndReload(token);
        cts.Token.ThrowIfCancellationRequested();
        var locations = content.Locate(keys);
        retry++;
        if (settings.collectStatistic)
        {
            downloadStatistic = CreateDownloadStatistic(locations);
            logger.LogDownloadStatistic("Start download content", downloadStatistic);
            downloadStatistic.Start(time);
        }

        var downloadingHandle = content.DownloadDependencies(keys, cancellationToken: token);
        if (!downloadingHandle.IsDone)
        {
            ReportDownloadStatistic(downloadStatistic, downloadingHandle, token).Forget(log);
            await WaitForDownloadingComplete(downloadingHandle, token);
        }

        var ok = IsOperationValidAndComplete(downloadingHandle);
        if (downloadStatistic is not null && settings.collectStatistic)
        {
            downloadStatistic.SetDownloadedBytes(downloadingHandle.DownloadedBytes);
            downloadStatistic.SetOperationPercentComplete(downloadingHandle.Progress.Fraction);
            downloadStatistic.Stop();
            logger.LogDownloadStatistic("Finish download content", downloadStatistic);
        }

        return ok;
    }

    public Task ClearAsync(CancellationToken token)
    {
        cts.Cancel();
        if (settings.collectStatistic && downloadStatistic is not null)
        {
            downloadStatistic.Stop();
            logger.LogDownloadStatistic("Fail download content", downloadStatistic);
        }

        return Task.CompletedTask;
    }

    public void Dispose() => cts.Cancel();

    public async Task WaitForDownloadingComplete(DownloadOperation handle, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (handle.IsDone || token.IsCancellationRequested)
        {
            return;
        }

        progress?.Report(handle, token);
        await handle.Task.WaitAsync(token);
    }

    public static bool IsOperationValidAndComplete(DownloadOperation handle) =>
        handle is { IsDone: true, Status: ContentOperationStatus.Succeeded };

    /// <summary>Refreshes the statistic every frame while the download runs and logs it every few seconds of real time.</summary>
    public async Task ReportDownloadStatistic(AddressableDownloadStatistic? statistic, DownloadOperation handle, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (!settings.collectStatistic || statistic is null)
        {
            return;
        }

        var nextLogTime = settings.sendStatisticDelay;
        while (true)
        {
            if (!await NextFrameAsync(token) || handle.IsDone)
            {
                return;
            }

            statistic.SetDownloadedBytes(handle.DownloadedBytes);
            statistic.SetOperationPercentComplete(handle.Progress.Fraction);
            nextLogTime -= time.UnscaledDeltaTime;
            if (nextLogTime <= 0)
            {
                logger.LogDownloadStatistic("Progress download content", statistic);
                nextLogTime = settings.sendStatisticDelay;
            }
        }
    }

    /// <summary>The statistic of a download: every package the locations need that still has bytes to fetch.</summary>
    public AddressableDownloadStatistic CreateDownloadStatistic(IReadOnlyList<ContentLocation> locations)
    {
        ArgumentNullException.ThrowIfNull(locations);
        flatLocations.Clear();
        foreach (var location in locations)
        {
            AddDependencies(location);
        }

        var bundles = new List<string>(flatLocations.Count);
        long total = 0;
        foreach (var package in flatLocations.Values)
        {
            if (package.Size > 0)
            {
                bundles.Add(package.PrimaryKey);
                total += package.Size;
            }
        }

        return new AddressableDownloadStatistic(aggregatedKeys, bundles, total, retry);
    }

    // Packages are told apart by name: two lookups of one package give equal names but distinct location objects.
    private void AddDependencies(ContentLocation location)
    {
        foreach (var dependency in location.Dependencies)
        {
            if (flatLocations.TryAdd(dependency.PrimaryKey, dependency))
            {
                AddDependencies(dependency);
            }
        }
    }

    private async Task<bool> NextFrameAsync(CancellationToken token)
    {
        try
        {
            await tasks.NextFrame(token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
