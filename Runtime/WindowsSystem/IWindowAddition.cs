namespace Orvane.UI.WindowsSystem;

/// <summary>A part of a window that is switched off while the window is hidden.</summary>
public interface IWindowAddition
{
    void SetActive(bool isActive);
}
