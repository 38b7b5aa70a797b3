using Orvane.UI.WindowsSystem;

namespace Duskvale.UI.Windows;

public sealed partial class ReviveWindow
{
    /// <summary>The window's argument: the completion its opener awaits; true when the character is to be revived.</summary>
    public sealed record Data(TaskCompletionSource<bool> ContinuationPromise) : WindowData;
}
