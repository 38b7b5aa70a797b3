namespace Orvane.UI.WindowsSystem;

/// <summary>Told by every window container before and after each subwindow opens and closes.</summary>
public interface IWindowsEventBus
{
    void OnBeforeSubwindowOpened(BaseWindow window);

    void OnAfterSubwindowOpened(BaseWindow window);

    void OnBeforeSubwindowClosed(BaseWindow window);

    void OnAfterSubwindowClosed(BaseWindow window);
}
