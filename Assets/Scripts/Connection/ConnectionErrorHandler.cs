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
/// opens a window of its own. Main thread only.
/// </remarks>
public class ConnectionErrorHandler : IErrorHandler
{
    private readonly IClientLogger logger;
    private readonly IAppReloader appReloader;
    private readonly WindowManager windowManager;
    private readonly IAnalyticsService analyticsService;
    private readonly PauseService pauseService;
    private readonly CancellationToken sessionToken;
    private readonly FrameTasks frameTasks;
    private readonly EngineLog engineLog;
    private bool isLocked;

    public ConnectionErrorHandler(
        IClientLogger logger,
        IAppReloader appReloader,
        WindowManager windowManager,
        IAnalyticsService analyticsService,
        PauseService pauseService,
        [Id(CancellationTokenIds.Session)] CancellationToken sessionToken,
        FrameTasks frameTasks,
        EngineLog engineLog)
    {
        ArgumentNullException.ThrowIfNull(logger);
        ArgumentNullException.ThrowIfNull(appReloader);
        ArgumentNullException.ThrowIfNull(windowManager);
        ArgumentNullException.ThrowIfNull(analyticsService);
        ArgumentNullException.ThrowIfNull(pauseService);
        ArgumentNullException.ThrowIfNull(frameTasks);
        ArgumentNullException.ThrowIfNull(engineLog);
        this.logger = logger;
        this.appReloader = appReloader;
        this.windowManager = windowManager;
        this.analyticsService = analyticsService;
        this.pauseService = pauseService;
        this.sessionToken = sessionToken;
        this.frameTasks = frameTasks;
        this.engineLog = engineLog;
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
        windowManager.OpenModalSubwindow<ConnectionErrorWindow>(new ConnectionErrorWindow.Data(completionSource), 0).Forget(engineLog);
        ReloadWhenAsked(completionSource.Task).Forget(engineLog);
    }

    public virtual void Lock() => isLocked = true;

    public virtual void Unlock() => isLocked = false;

    private async Task ReloadWhenAsked(Task reloadAsked)
    {
        await reloadAsked;
        appReloader.Reload();
    }
}
