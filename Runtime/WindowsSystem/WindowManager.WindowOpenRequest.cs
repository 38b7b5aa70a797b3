namespace Orvane.UI.WindowsSystem;

public sealed partial class WindowManager
{
    /// <summary>A queued open: a higher <paramref name="Priority"/> opens first, equal ones in arrival order.</summary>
    /// <param name="Priority">Higher opens first.</param>
    /// <param name="Request">Performs the open.</param>
    public sealed record WindowOpenRequest(int Priority, WindowRequest Request);
}
