using Engine.Core;
using Engine.Injection;
using Orvane.Common.AppReloading;
using Orvane.Logger;

namespace Orvane.Common;

/// <summary>Turns the lifecycle dispatcher's pause changes into focus lost and focus regained with the time away.</summary>
/// <remarks>
/// Time away is measured in real time, so a paused game (time scale 0) still counts it. When reloads are allowed,
/// a return after a long absence reloads the application instead of reporting the return. The container calls
/// <see cref="Initialize"/> once it is built and <see cref="Dispose"/> when it ends.
/// </remarks>
public sealed class FocusService : IFocusService, IInitializable, IDisposable
{
    /// <summary>The absence, in seconds, from which a return reloads the application when reloads are allowed.</summary>
    public const long MaxOutOfFocusTimeInSeconds = 900;

    private readonly AppLifecycleDispatcher _lifecycleDispatcher;
    private readonly IAppReloader _appReloader;
    private readonly Time _time;
    private readonly IClientLogger? _clientLogger;
    private double _timeSincePaused;
    private bool _reloadAllowed;
    private bool _appIsPaused;

    public FocusService(AppLifecycleDispatcher lifecycleDispatcher, IAppReloader appReloader, Time time, IClientLogger? clientLogger = null)
    {
        ArgumentNullException.ThrowIfNull(lifecycleDispatcher);
        ArgumentNullException.ThrowIfNull(appReloader);
        ArgumentNullException.ThrowIfNull(time);
        _lifecycleDispatcher = lifecycleDispatcher;
        _appReloader = appReloader;
        _time = time;
        _clientLogger = clientLogger;
    }

    public event Action<float>? OnFocusRegained;

    public event Action? OnFocusLost;

    /// <summary>The paused state last received from the dispatcher.</summary>
    public bool AppIsPaused => _appIsPaused;

    public void AllowApplicationReload() => _reloadAllowed = true;

    public void Initialize() => _lifecycleDispatcher.OnPause += OnPause;

    public void Dispose() => _lifecycleDispatcher.OnPause -= OnPause;

    private void OnPause(bool paused)
    {
        _appIsPaused = paused;
        if (paused)
        {
            _clientLogger?.Log("lostFocus");
            _timeSincePaused = _time.RealTimeSinceStartup;
            OnFocusLost?.Invoke();
            return;
        }

        _clientLogger?.Log("gainedFocus");
        var away = (float)(_time.RealTimeSinceStartup - _timeSincePaused);
        if (_reloadAllowed && away >= MaxOutOfFocusTimeInSeconds)
        {
            _appReloader.Reload();
            return;
        }

        OnFocusRegained?.Invoke(away);
    }
}
