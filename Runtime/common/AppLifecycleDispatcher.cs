using Engine.Core;

namespace Orvane.Common;

/// <summary>Folds the application's focus and pause reports into one paused state, raising one event per change.</summary>
/// <remarks>
/// Focus loss and pause (or resume and focus gain) arrive separately and in either order; only the first of each
/// pair changes the state. Starts unpaused, so a resume or focus gain at start-up raises nothing.
/// </remarks>
public sealed class AppLifecycleDispatcher : Component
{
    private bool _isAlreadyPaused;
    private Application? _application;

    /// <summary>Raised with true when the application goes to the background and false when it comes back.</summary>
    public event Action<bool>? OnPause;

    /// <summary>Reports a pause, as the application going to the background would.</summary>
    public void Pause() => Report(true);

    /// <summary>Reports a resume, as the application coming back would.</summary>
    public void Unpause() => Report(false);

    protected override void Awake()
    {
        _application = Engine.Application;
        _application.FocusChanged += OnApplicationFocus;
        _application.PauseChanged += OnApplicationPause;
    }

    protected override void OnDestroy()
    {
        if (_application is not null)
        {
            _application.FocusChanged -= OnApplicationFocus;
            _application.PauseChanged -= OnApplicationPause;
        }
    }

    private void OnApplicationFocus(bool isFocused) => Report(!isFocused);

    private void OnApplicationPause(bool isPaused) => Report(isPaused);

    private void Report(bool paused)
    {
        if (paused == _isAlreadyPaused)
        {
            return;
        }

        _isAlreadyPaused = paused;
        OnPause?.Invoke(paused);
    }
}
