using Duskvale.UI.Windows;
using Engine.Core;
using Engine.Injection;
using Engine.Tasks;
using Orvane.Common;
using Orvane.UI.WindowsSystem;

namespace Duskvale.Pause;

/// <summary>Opens the pause window when the application loses focus while no window is shown, queued or opening.</summary>
/// <remarks>The open is not awaited; a failure of it is logged.</remarks>
public sealed class PauseOnFocusService(IFocusService focusService, WindowManager windowManager, EngineLog log) : IInitializable, IDisposable
{
    private readonly IFocusService _focusService = focusService ?? throw new ArgumentNullException(nameof(focusService));
    private readonly WindowManager _windowManager = windowManager ?? throw new ArgumentNullException(nameof(windowManager));
    private readonly EngineLog _log = log ?? throw new ArgumentNullException(nameof(log));

    public void Initialize() => _focusService.OnFocusLost += OpenPauseWindow;

    public void Dispose() => _focusService.OnFocusLost -= OpenPauseWindow;

    public void OpenPauseWindow()
    {
        if (_windowManager.IsEmpty)
        {
            _windowManager.OpenSubwindow<PauseWindow>(0).Forget(_log);
        }
    }
}
