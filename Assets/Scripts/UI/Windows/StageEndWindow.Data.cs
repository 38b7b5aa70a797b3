using Duskvale.SceneManagement;
using Orvane.UI.WindowsSystem;

namespace Duskvale.UI.Windows;

public sealed partial class StageEndWindow
{
    /// <summary>The window's argument: the ended stage and the completion its opener awaits the answer on.</summary>
    /// <param name="LocationData">The location whose stage ended.</param>
    /// <param name="LocationIndex">The location's index among the scene settings' locations; 0 is the tutorial.</param>
    /// <param name="LevelIndex">The ended stage's index, from 0.</param>
    /// <param name="IsStageCompleted">True for a completed stage, false for a lost one.</param>
    /// <param name="ContinuationPromise">Resolved by the window with its answer.</param>
    public sealed record Data(
        LocationData LocationData,
        int LocationIndex,
        int LevelIndex,
        bool IsStageCompleted,
        TaskCompletionSource<StageEndState> ContinuationPromise) : WindowData;
}
