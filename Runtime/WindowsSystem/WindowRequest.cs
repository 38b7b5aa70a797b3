namespace Orvane.UI.WindowsSystem;

/// <summary>A queued open of a window, started by the window manager's dispatch.</summary>
public delegate Task WindowRequest();
