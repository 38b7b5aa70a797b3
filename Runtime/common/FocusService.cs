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

    private readonly AppLifecycleDispatcher lifecycleDispatcher;
    private readonly IAppReloader appReloader;
    private readonly Time time;
    private readonly IClientLogger? clientLogger;
    private double timeSincePaused;
    private bool reloadAllowed;
    private bool appIsPaused;

    public FocusService(AppLifecycleDispatcher lifecycleDispatcher, IAppReloader appReloader, Time time, IClientLogger? clientLogger = null)
    {
        ArgumentNullException.ThrowIfNull(lifecycleDispatcher);
        ArgumentNullException.ThrowIfNull(appReloader);
        ArgumentNullException.ThrowIfNull(time);
        this.lifecycleDispatcher = lifecycleDispatcher;
        this.appReloader = appReloader;
        this.time = time;
        this.clientLogger = clientLogger;
    }

    public event Action<float>? OnFocusRegained;

    public event Action? OnFocusLost;

    /// <summary>The paused state last received from the dispatcher.</summary>
    public bool AppIsPaused => appIsPaused;

    public void AllowApplicationReload() => reloadAllowed = true;

    public void Initialize() => lifecycleDispatcher.OnPause += OnPause;

    public void Dispose() => lifecycleDispatcher.OnPause -= OnPause;

    private void OnPause(bool paused)
    {
        appIsPaused = paused;
        if (paused)
        {
            clientLogger?.Log("lostFocus");
            timeSincePaused = time.RealTimeSinceStartup;
            OnFocusLost?.Invoke();
            return;
        }

        clientLogger?.Log("gainedFocus");
        var away = (float)(time.RealTimeSinceStartup - timeSincePaused);
        if (reloadAllowed && away >= MaxOutOfFocusTimeInSeconds)
        {
            appReloader.Reload();
            return;
        }

        OnFocusRegained?.Invoke(away);
    }
}
