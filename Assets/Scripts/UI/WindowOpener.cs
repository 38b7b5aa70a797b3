using Duskvale.UI.Windows;
using Engine.Core;
using Engine.Injection;
using Engine.Tasks;
using Orvane.UI.WindowsSystem;

namespace Duskvale.UI;

/// <summary>Opens windows for the head-up display's buttons.</summary>
public sealed class WindowOpener : Component
{
    private WindowManager _windowManager = null!;

    [Inject]
    public void Construct(WindowManager windowManager)
    {
        ArgumentNullException.ThrowIfNull(windowManager);
        _windowManager = windowManager;
    }

    /// <remarks>The open is not awaited; a failure of it is logged.</remarks>
    public void OpenPauseWindow() => _windowManager.OpenSubwindow<PauseWindow>(0).Forget(Log);
}
