using Engine.Core;
using Engine.Injection;
using Engine.Tasks;
using Orvane.Common;
using Orvane.Logger;
using Orvane.NetworkClient;

namespace Orvane.PingService;

/// <summary>Pings the status URL once, or periodically in real time until the first failure hands over to the error handler.</summary>
/// <remarks>
/// The periodic ping pauses while the application is out of focus and pings at once when it returns. A failed
/// periodic ping stops the service and calls the error handler once; nothing restarts it until
/// <see cref="RunAutoPing"/> is called again. Every loop ends with the session token. Main thread only.
/// </remarks>
public class PingService : IPingService, IDisposable
{
    private readonly IPingUrlSettings pingSettings;
    private readonly IFocusService focusService;
    private readonly INetworkClient networkClient;
    private readonly IErrorHandler errorHandler;
    private readonly IClientLogger logger;
    private readonly CancellationToken sessionToken;
    private readonly FrameTasks frameTasks;
    private readonly EngineLog engineLog;
    private readonly ReloadableCancellationTokenSource cts = new();
    private bool isEnabled;

    public PingService(
        IPingUrlSettings pingSettings,
        IFocusService focusService,
        INetworkClient networkClient,
        IErrorHandler errorHandler,
        IClientLogger logger,
        [Id(CancellationTokenIds.Session)] CancellationToken sessionToken,
        FrameTasks frameTasks,
        EngineLog engineLog)
    {
        ArgumentNullException.ThrowIfNull(pingSettings);
        ArgumentNullException.ThrowIfNull(focusService);
        ArgumentNullException.ThrowIfNull(networkClient);
        ArgumentNullException.ThrowIfNull(errorHandler);
        ArgumentNullException.ThrowIfNull(logger);
        ArgumentNullException.ThrowIfNull(frameTasks);
        ArgumentNullException.ThrowIfNull(engineLog);
        this.pingSettings = pingSettings;
        this.focusService = focusService;
        this.networkClient = networkClient;
        this.errorHandler = errorHandler;
        this.logger = logger;
        this.sessionToken = sessionToken;
        this.frameTasks = frameTasks;
        this.engineLog = engineLog;
    }

    /// <summary>True while the periodic ping is switched on, also while it pauses out of focus.</summary>
    public bool IsEnabled => isEnabled;

    public virtual async Task<bool> Ping(CancellationToken token)
    {
        var url = pingSettings.GetPingUrl();
        logger.Log("Отправка ping");
        try
        {
            await networkClient.GetAsync<string>(url, token);
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (WebRequestException exception)
        {
            logger.Log("Ошибка отправки ping: " + exception.Error + ". Ping сервис остановлен");
            return false;
        }

        logger.Log("Ping успешно отправлен");
        return true;
    }

    public virtual void RunAutoPing()
    {
        if (isEnabled)
        {
            engineLog.LogWarning("PingService уже запущен");
            return;
        }

        focusService.OnFocusLost += OnFocusLost;
        focusService.OnFocusRegained += OnFocusRegained;
        StartPinging();
        isEnabled = true;
    }

    public virtual void StopAutoPing()
    {
        focusService.OnFocusLost -= OnFocusLost;
        focusService.OnFocusRegained -= OnFocusRegained;
        cts.Cancel();
        isEnabled = false;
    }

    /// <summary>Stops the periodic ping and releases its cancellation source.</summary>
    public void Dispose()
    {
        StopAutoPing();
        GC.SuppressFinalize(this);
    }

    private void StartPinging()
    {
        cts.CancelAndReload(sessionToken);
        PingLoopAsync(cts.Token).Forget(engineLog);
    }

    private async Task PingLoopAsync(CancellationToken token)
    {
        try
        {
            while (await Ping(token))
            {
                await frameTasks.DelayRealtime(pingSettings.PingEventDelay / 1000f, token);
            }
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (token.IsCancellationRequested)
        {
            return;
        }

        logger.Log("Ping Service остановлен по причине отсутствия интернета");
        StopAutoPing();
        errorHandler.HandleError().Forget(engineLog);
    }

    private void OnFocusLost()
    {
        if (isEnabled)
        {
            cts.Cancel();
        }
    }

    private void OnFocusRegained(float secondsAway)
    {
        if (isEnabled)
        {
            StartPinging();
        }
    }
}
