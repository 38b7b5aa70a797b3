using Orvane.Common;

namespace Orvane.UI.WindowsSystem;

public sealed partial class WindowContainer
{
    /// <summary>One window on a stack; its cancellation source is live exactly while an open or close runs on it.</summary>
    /// <param name="Window">The window instance.</param>
    /// <param name="WindowType">The window object's concrete type, by which entries are found.</param>
    /// <param name="CancellationSource">Renewed by each operation on the entry, which cancels the one still running.</param>
    public sealed record StackEntry(BaseWindow Window, Type WindowType, ReloadableCancellationTokenSource CancellationSource) : IDisposable
    {
        /// <summary>A new idle entry for <paramref name="subWindow"/>.</summary>
        public static StackEntry Create<TSubWindow>(TSubWindow subWindow)
            where TSubWindow : BaseWindow
        {
            ArgumentNullException.ThrowIfNull(subWindow);
            return new StackEntry(subWindow, subWindow.GetType(), ReloadableCancellationTokenSource.CreateCancelled());
        }

        /// <summary>Cancels any operation still running on the entry.</summary>
        public void Dispose() => CancellationSource.Cancel();
    }
}
