using Orvane.UI.WindowsSystem;

namespace Game.Connection;

public sealed partial class ConnectionErrorWindow
{
    /// <summary>The window's argument: the completion the handler's reload waits for.</summary>
    public sealed record Data(TaskCompletionSource completionSource) : WindowData
    {
        /// <summary>Asks for the reload; only the first call counts.</summary>
        public void SetResult() => completionSource.TrySetResult();
    }
}
