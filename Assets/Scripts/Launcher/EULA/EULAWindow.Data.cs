using Orvane.UI.WindowsSystem;

namespace Game.Launcher.EULA;

public sealed partial class EULAWindow
{
    /// <summary>The window's argument: the answer the start-up waits for.</summary>
    public sealed record Data : WindowData
    {
        private readonly TaskCompletionSource<bool> _completionSource = new();

        /// <summary>Completes with true once the player accepts.</summary>
        public Task<bool> CompletionResult => _completionSource.Task;

        /// <summary>Records the acceptance; only the first call counts.</summary>
        public void SetResult() => _completionSource.TrySetResult(true);
    }
}
