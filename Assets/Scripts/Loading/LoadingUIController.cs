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
    private readonly LoadingUI _loadingUI;
    private readonly LoadingScreenSettings _settings;
    private readonly IClientLogger _logger;
    private readonly FrameTasks _frames;
    private readonly EngineLog _log;
    private readonly List<(DownloadOperation handle, CancellationToken token)> _downloadingQueue = [];
    private readonly ReloadableCancellationTokenSource _downloadingAnimationCts = new();
    private readonly ReloadableCancellationTokenSource _showProgressCancellation = new();
    private int _lockCounter;
    private bool _isShowingLoad;

    public LoadingUIController(LoadingUI loadingUI, LoadingScreenSettings settings, IClientLogger logger, FrameTasks frames, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(loadingUI);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(logger);
        ArgumentNullException.ThrowIfNull(frames);
        ArgumentNullException.ThrowIfNull(log);
        _loadingUI = loadingUI;
        _settings = settings;
        _logger = logger;
        _frames = frames;
        _log = log;
    }

    /// <summary>Whether any guard is held; nothing in the game reads it.</summary>
    public bool IsLoading => _lockCounter > 0;

    private IEnumerable<(DownloadOperation handle, CancellationToken token)> DownloadStatusEnumerable =>
        _downloadingQueue.Where(static d => !d.token.IsCancellationRequested && !d.handle.IsDone);

    private bool HasDownload => DownloadStatusEnumerable.Any();

    public IDisposable ShowLoadingScreen()
    {
        if (_lockCounter <= 0)
        {
            _loadingUI.ShowScreen();
            _loadingUI.ResetProgress();
        }

        _lockCounter++;
        return new LoadingProgressDisposableGuard(this);
    }

    public void ShowLoadingBar()
    {
        if (_lockCounter > 0)
        {
            return;
        }

        _isShowingLoad = true;
        _loadingUI.ResetProgress();
    }

    public void HideLoadingBar()
    {
        if (_lockCounter <= 0)
        {
            _logger.LogError("Попытка скрыть загрузку когда LoadingScreen не был показан");
            return;
        }

        _isShowingLoad = false;
        if (HasDownload)
        {
            ReportWithAnimation().Forget(_log);
        }
        else
        {
            _loadingUI.HideProgress();
        }
    }

    public Task AnimateFakeProgress(CancellationToken token) => _loadingUI.AnimateFakeProgress(token);

    /// <summary>The fake progress's share of a hundred, then two equal shares of what is left, in whole numbers.</summary>
    public ILoadingSegment GetLoadingSegments()
    {
        var animated = (int)(_settings.AnimatedProgress * 100);
        var rest = (100 - animated) / 2;
        return ((ILoadingProgress)this).SplitSequential(animated, rest, rest);
    }

    /// <summary>Makes the bar visible; the screen shows no text.</summary>
    public void UpdateText(string message) => _loadingUI.ShowProgress(message);

    public void SetProgress(float progress01)
    {
        if (_lockCounter <= 0)
        {
            _logger.LogError("Попытка обновить загрузку когда LoadingScreen не был показан");
            return;
        }

        _loadingUI.SetProgress(progress01);
    }

    public Task AnimateProgress(float progress01, CancellationToken token)
    {
        if (_lockCounter <= 0)
        {
            _logger.LogError("Попытка показать анимацию загрузки когда LoadingScreen не был показан");
            return Task.CompletedTask;
        }

        return _loadingUI.AnimateLoadingProgress(progress01, token);
    }

    /// <summary>Queues a running download while the screen is up and follows it, unless the bar is shown on its own.</summary>
    public void Report(DownloadOperation handle, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (_lockCounter <= 0 || handle.IsDone || token.IsCancellationRequested)
        {
            return;
        }

        if (!_downloadingQueue.Exists(d => d.handle == handle))
        {
            _downloadingQueue.Add((handle, token));
        }

        if (!_isShowingLoad)
        {
            ReportWithAnimation().Forget(_log);
        }
    }

    public void Dispose()
    {
        _downloadingAnimationCts.Cancel();
        _showProgressCancellation.Cancel();
    }

    private void Release()
    {
        _lockCounter--;
        if (_lockCounter < 0)
        {
            throw new InvalidOperationException("the loading screen was released more often than it was shown");
        }

        if (_lockCounter > 0)
        {
            return;
        }

        _showProgressCancellation.CancelAndReload();
        _downloadingAnimationCts.Cancel();
        _isShowingLoad = false;
        _downloadingQueue.Clear();
        if (_loadingUI.GameObject is { IsDestroyed: false })
        {
            _loadingUI.HideScreen();
        }
    }
}
