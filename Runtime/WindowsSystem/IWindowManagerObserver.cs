namespace Orvane.UI.WindowsSystem;

/// <summary>Told when a window manager is enabled and disabled.</summary>
public interface IWindowManagerObserver
{
    void Register(WindowManager windowManager);

    void Unregister(WindowManager windowManager);
}
