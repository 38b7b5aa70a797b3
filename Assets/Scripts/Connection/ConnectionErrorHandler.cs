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

    private readonly IClientLogger logger;
    private readonly IAppReloader appReloader;
    private readonly WindowManager windowManager;
    private readonly IAnalyticsService analyticsService;
    private readonly PauseService pauseService;
    private readonly CancellationToken sessionToken;
    private readonly FrameTasks frameTasks;
    private readonly EngineLog engineLog;
    private readonly Application application;
    private bool isLocked;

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
        this.logger = logger;
        this.appReloader = appReloader;
        this.windowManager = windowManager;
        this.analyticsService = analyticsService;
        this.pauseService = pauseService;
        this.sessionToken = sessionToken;
        this.frameTasks = frameTasks;
        this.engineLog = engineLog;
        this.application = application;
    }

    /// <summary>Completes once the window is asked for and the reload wait started, or when the session ends first.</summary>
    public virtual async Task HandleError()
    {
        if (isLocked)
        {
            try
            {
                await frameTasks.WaitWhile(() => isLocked, sessionToken);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }

        logger.Log("Отключение геймплея по причине отсутствия интернета");
        analyticsService.OnStateCommit();
        pauseService.Pause();
        engineLog.LogException(new InternetUnreachableException());
        var completionSource = new TaskCompletionSource();
        var opening = windowManager.OpenModalSubwindow<ConnectionErrorWindow>(new ConnectionErrorWindow.Data(completionSource), 0);
        ReloadWhenAsked(opening, completionSource.Task).Forget(engineLog);
    }

    public virtual void Lock() => isLocked = true;

    public virtual void Unlock() => isLocked = false;

    private async Task ReloadWhenAsked(Task opening, Task reloadAsked)
    {
        // A window that could not be made never asks: its failed open ends the wait instead.
        if (await Task.WhenAny(opening, reloadAsked) == opening && opening.IsFaulted)
        {
            QuitForFailedWindow(opening.Exception.InnerException!);
            return;
        }

        await reloadAsked;
        appReloader.Reload();
    }

    private void QuitForFailedWindow(Exception failure)
    {
        logger.LogError($"The connection-error window could not open, so the game quits: {failure.Message}");
        engineLog.LogException(failure);
        application.Quit(WindowFailureExitCode);
    }
}
