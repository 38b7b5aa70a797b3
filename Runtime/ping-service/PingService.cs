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
    private readonly IPingUrlSettings _pingSettings;
    private readonly IFocusService _focusService;
    private readonly INetworkClient _networkClient;
    private readonly IErrorHandler _errorHandler;
    private readonly IClientLogger _logger;
    private readonly CancellationToken _sessionToken;
    private readonly FrameTasks _frameTasks;
    private readonly EngineLog _engineLog;
    private readonly ReloadableCancellationTokenSource _cts = new();
    private bool _isEnabled;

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
        _pingSettings = pingSettings;
        _focusService = focusService;
        _networkClient = networkClient;
        _errorHandler = errorHandler;
        _logger = logger;
        _sessionToken = sessionToken;
        _frameTasks = frameTasks;
        _engineLog = engineLog;
    }

    /// <summary>True while the periodic ping is switched on, also while it pauses out of focus.</summary>
    public bool IsEnabled => _isEnabled;

    public virtual async Task<bool> Ping(CancellationToken token)
    {
        var url = _pingSettings.GetPingUrl();
        _logger.Log("Отправка ping");
        try
        {
            await _networkClient.GetAsync<string>(url, token);
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (WebRequestException exception)
        {
            _logger.Log("Ошибка отправки ping: " + exception.Error + ". Ping сервис остановлен");
            return false;
        }

        _logger.Log("Ping успешно отправлен");
        return true;
    }

    public virtual void RunAutoPing()
    {
        if (_isEnabled)
        {
            _engineLog.LogWarning("PingService уже запущен");
            return;
        }

        _focusService.OnFocusLost += OnFocusLost;
        _focusService.OnFocusRegained += OnFocusRegained;
        StartPinging();
        _isEnabled = true;
    }

    public virtual void StopAutoPing()
    {
        _focusService.OnFocusLost -= OnFocusLost;
        _focusService.OnFocusRegained -= OnFocusRegained;
        _cts.Cancel();
        _isEnabled = false;
    }

    /// <summary>Stops the periodic ping and releases its cancellation source.</summary>
    public void Dispose()
    {
        StopAutoPing();
        GC.SuppressFinalize(this);
    }

    private void StartPinging()
    {
        _cts.CancelAndReload(_sessionToken);
        PingLoopAsync(_cts.Token).Forget(_engineLog);
    }

    private async Task PingLoopAsync(CancellationToken token)
    {
        try
        {
            while (await Ping(token))
            {
                await _frameTasks.DelayRealtime(_pingSettings.PingEventDelay / 1000f, token);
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

        _logger.Log("Ping Service остановлен по причине отсутствия интернета");
        StopAutoPing();
        _errorHandler.HandleError().Forget(_engineLog);
    }

    private void OnFocusLost()
    {
        if (_isEnabled)
        {
            _cts.Cancel();
        }
    }

    private void OnFocusRegained(float secondsAway)
    {
        if (_isEnabled)
        {
            StartPinging();
        }
    }
}
