using Engine.Core;
using Engine.Injection;
using Engine.Tasks;

namespace Orvane.UI.WindowsSystem;

/// <summary>The base of controls that open one window type through the window manager, as a main request.</summary>
public abstract class WindowToggle<TWindow> : Component
    where TWindow : BaseWindow
{
    private WindowManager _windowManager = null!;

    [Inject]
    public void Construct(WindowManager windowManager) => _windowManager = windowManager;

    /// <summary>Starts the open without waiting for it; meant to be wired to a control's event.</summary>
    public void OnToggle() => OpenSubwindow().Forget(Log);

    public Task OpenSubwindow() => _windowManager.OpenSubwindow<TWindow>(0);
}
