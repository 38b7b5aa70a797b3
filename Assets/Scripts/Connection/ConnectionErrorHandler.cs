using Duskvale.Pause;
using Engine.Core;
using Engine.Injection;
using Engine.Tasks;
using Orvane.Analytics;
using Orvane.Common;
using Orvane.Common.AppReloading;
using Orvane.Logger;
using Orvane.PingService;
using Orvane.UI.WindowsSystem;

namespace Game.Connection;

/// <summary>Turns a lost connection into stopped play and a window whose only way out is reloading the application.</summary>
/// <remarks>
/// While locked (the start-up holds the reloading lock) a call waits, checking once per frame in the update phase,
/// and a session that ends meanwhile drops it. Calls are not merged: each one that gets through pauses again and
/// opens a window of its own. A window that cannot open leaves no way out of stopped play, so the application then
/// quits with <see cref="WindowFailureExitCode"/>. Main thread only.
/// </remarks>
public class ConnectionErrorHandler : IErrorHandler
{
    /// <summary>The exit code of the application when the connection-error window cannot open.</summary>
    public const int WindowFailureExitCode = 1;

    private readonly IClientLogger _logger;
    private readonly IAppReloader _appReloader;
    private readonly WindowManager _windowManager;
    private readonly IAnalyticsService _analyticsService;
    private readonly PauseService _pauseService;
    private readonly CancellationToken _sessionToken;
    private readonly FrameTasks _frameTasks;
    private readonly EngineLog _engineLog;
    private readonly Application _application;
    private bool _isLocked;

    public ConnectionErrorHandler(
        IClientLogger logger,
        IAppReloader appReloader,
        WindowManager windowManager,
        IAnalyticsService analyticsService,
        PauseService pauseService,
        [Id(CancellationTokenIds.Session)] CancellationToken sessionToken,
        FrameTasks frameTasks,
        EngineLog engineLog,
        Application application)
    {
        ArgumentNullException.ThrowIfNull(logger);
        ArgumentNullException.ThrowIfNull(appReloader);
        ArgumentNullException.ThrowIfNull(windowManager);
        ArgumentNullException.ThrowIfNull(analyticsService);
        ArgumentNullException.ThrowIfNull(pauseService);
        ArgumentNullException.ThrowIfNull(frameTasks);
        ArgumentNullException.ThrowIfNull(engineLog);
        ArgumentNullException.ThrowIfNull(application);
        _logger = logger;
        _appReloader = appReloader;
        _windowManager = windowManager;
        _analyticsService = analyticsService;
        _pauseService = pauseService;
        _sessionToken = sessionToken;
        _frameTasks = frameTasks;
        _engineLog = engineLog;
        _application = application;
    }

    /// <summary>Completes once the window is asked for and the reload wait started, or when the session ends first.</summary>
    public virtual async Task HandleError()
    {
        if (_isLocked)
        {
            try
            {
                await _frameTasks.WaitWhile(() => _isLocked, _sessionToken);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }

        _logger.Log("Отключение геймплея по причине отсутствия интернета");
        _analyticsService.OnStateCommit();
        _pauseService.Pause();
        _engineLog.LogException(new InternetUnreachableException());
        var completionSource = new TaskCompletionSource();
        var opening = _windowManager.OpenModalSubwindow<ConnectionErrorWindow>(new ConnectionErrorWindow.Data(completionSource), 0);
        ReloadWhenAsked(opening, completionSource.Task).Forget(_engineLog);
    }

    public virtual void Lock() => _isLocked = true;

    public virtual void Unlock() => _isLocked = false;

    private async Task ReloadWhenAsked(Task opening, Task reloadAsked)
    {
        // A window that could not be made never asks: its failed open ends the wait instead.
        if (await Task.WhenAny(opening, reloadAsked) == opening && opening.IsFaulted)
        {
            QuitForFailedWindow(opening.Exception.InnerException!);
            return;
        }

        await reloadAsked;
        _appReloader.Reload();
    }

    private void QuitForFailedWindow(Exception failure)
    {
        _logger.LogError($"The connection-error window could not open, so the game quits: {failure.Message}");
        _engineLog.LogException(failure);
        _application.Quit(WindowFailureExitCode);
    }
}
