using Engine.Content;
using Engine.Core;
using Engine.Tasks;
using Game.Loading.UI;
using Orvane.AddressableAssets;
using Orvane.Common;
using Orvane.Logger;

namespace Game.Loading;

/// <summary>Drives the loading screen: a counted guard keeps it up, it is the root progress sink, and it follows downloads.</summary>
/// <remarks>
/// The screen shows with the first guard and hides with the release of the last one, which also ends download
/// reporting and forgets queued downloads. Progress calls while no guard is held log an error and change nothing.
/// Main thread only.
/// </remarks>
public sealed partial class LoadingUIController : ILoadingUIController, IDownloadReport, IDisposable
{
    private readonly LoadingUI loadingUI;
    private readonly LoadingScreenSettings settings;
    private readonly IClientLogger logger;
    private readonly FrameTasks frames;
    private readonly EngineLog log;
    private readonly List<(DownloadOperation handle, CancellationToken token)> downloadingQueue = [];
    private readonly ReloadableCancellationTokenSource downloadingAnimationCts = new();
    private readonly ReloadableCancellationTokenSource showProgressCancellation = new();
    private int lockCounter;
    private bool isShowingLoad;

    public LoadingUIController(LoadingUI loadingUI, LoadingScreenSettings settings, IClientLogger logger, FrameTasks frames, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(loadingUI);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(logger);
        ArgumentNullException.ThrowIfNull(frames);
        ArgumentNullException.ThrowIfNull(log);
        this.loadingUI = loadingUI;
        this.settings = settings;
        this.logger = logger;
        this.frames = frames;
        this.log = log;
    }

    /// <summary>Whether any guard is held; nothing in the game reads it.</summary>
    public bool IsLoading => lockCounter > 0;

    private IEnumerable<(DownloadOperation handle, CancellationToken token)> DownloadStatusEnumerable =>
        downloadingQueue.Where(static d => !d.token.IsCancellationRequested && !d.handle.IsDone);

    private bool HasDownload => DownloadStatusEnumerable.Any();

    public IDisposable ShowLoadingScreen()
    {
        if (lockCounter <= 0)
        {
            loadingUI.ShowScreen();
            loadingUI.ResetProgress();
        }

        lockCounter++;
        return new LoadingProgressDisposableGuard(this);
    }

    public void ShowLoadingBar()
    {
        if (lockCounter > 0)
        {
            return;
        }

        isShowingLoad = true;
        loadingUI.ResetProgress();
    }

    public void HideLoadingBar()
    {
        if (lockCounter <= 0)
        {
            logger.LogError("Попытка скрыть загрузку когда LoadingScreen не был показан");
            return;
        }

        isShowingLoad = false;
        if (HasDownload)
        {
            ReportWithAnimation().Forget(log);
        }
        else
        {
            loadingUI.HideProgress();
        }
    }

    public Task AnimateFakeProgress(CancellationToken token) => loadingUI.AnimateFakeProgress(token);

    /// <summary>The fake progress's share of a hundred, then two equal shares of what is left, in whole numbers.</summary>
    public ILoadingSegment GetLoadingSegments()
    {
        var animated = (int)(settings.AnimatedProgress * 100);
        var rest = (100 - animated) / 2;
        return ((ILoadingProgress)this).SplitSequential(animated, rest, rest);
    }

    /// <summary>Makes the bar visible; the screen shows no text.</summary>
    public void UpdateText(string message) => loadingUI.ShowProgress(message);

    public void SetProgress(float progress01)
    {
        if (lockCounter <= 0)
        {
            logger.LogError("Попытка обновить загрузку когда LoadingScreen не был показан");
            return;
        }

        loadingUI.SetProgress(progress01);
    }

    public Task AnimateProgress(float progress01, CancellationToken token)
    {
        if (lockCounter <= 0)
        {
            logger.LogError("Попытка показать анимацию загрузки когда LoadingScreen не был показан");
            return Task.CompletedTask;
        }

        return loadingUI.AnimateLoadingProgress(progress01, token);
    }

    /// <summary>Queues a running download while the screen is up and follows it, unless the bar is shown on its own.</summary>
    public void Report(DownloadOperation handle, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (lockCounter <= 0 || handle.IsDone || token.IsCancellationRequested)
        {
            return;
        }

        if (!downloadingQueue.Exists(d => d.handle == handle))
        {
            downloadingQueue.Add((handle, token));
        }

        if (!isShowingLoad)
        {
            ReportWithAnimation().Forget(log);
        }
    }

    public void Dispose()
    {
        downloadingAnimationCts.Cancel();
        showProgressCancellation.Cancel();
    }

    private void Release()
    {
        lockCounter--;
        if (lockCounter < 0)
        {
            throw new InvalidOperationException("the loading screen was released more often than it was shown");
        }

        if (lockCounter > 0)
        {
            return;
        }

        showProgressCancellation.CancelAndReload();
        downloadingAnimationCts.Cancel();
        isShowingLoad = false;
        downloadingQueue.Clear();
        if (loadingUI.GameObject is { IsDestroyed: false })
        {
            loadingUI.HideScreen();
        }
    }
}
