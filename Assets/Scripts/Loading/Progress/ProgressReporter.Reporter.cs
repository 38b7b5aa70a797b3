using Engine.Tasks;

namespace Game.Loading.Progress;

public abstract partial class ProgressReporter
{
    /// <summary>The handle of one reporting loop; disposing it ends the loop at its next frame.</summary>
    public sealed class Reporter : IDisposable
    {
        private readonly ProgressReporter parent;
        private CancellationTokenSource? cts;

        internal Reporter(ProgressReporter parent) => this.parent = parent;

        public void Dispose()
        {
            cts?.Cancel();
            cts?.Dispose();
            cts = null;
        }

        internal async Task RunAsync(ILoadingProgress? progress, FrameTasks frames)
        {
            if (progress is null)
            {
                return;
            }

            cts = new CancellationTokenSource();
            var token = cts.Token;
            while (!parent.IsDone)
            {
                progress.SetProgress(parent.Progress01);

                // A disposed handle cancels this wait, which ends the loop as cancelled: a normal end, not a failure.
                await frames.NextFrame(token);
            }
        }
    }
}
