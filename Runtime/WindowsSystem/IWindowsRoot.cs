using Engine.Core;

namespace Orvane.UI.WindowsSystem;

/// <summary>Where every window is created, whatever stack it is pushed on.</summary>
public interface IWindowsRoot
{
    Transform InstanceRoot { get; }
}
