using Engine.Tasks;

namespace Game.Loading.Progress;

public abstract partial class ProgressReporter
{
    /// <summary>The handle of one reporting loop; disposing it ends the loop at its next frame.</summary>
    public sealed class Reporter : IDisposable
    {
        private readonly ProgressReporter _parent;
        private CancellationTokenSource? _cts;

        internal Reporter(ProgressReporter parent) => _parent = parent;

        public void Dispose()
        {
            _cts?.Cancel();
            _cts?.Dispose();
            _cts = null;
        }

        internal async Task RunAsync(ILoadingProgress? progress, FrameTasks frames)
        {
            if (progress is null)
            {
                return;
            }

            _cts = new CancellationTokenSource();
            var token = _cts.Token;
            while (!_parent.IsDone)
            {
                progress.SetProgress(_parent.Progress01);

                // A disposed handle cancels this wait, which ends the loop as cancelled: a normal end, not a failure.
                await frames.NextFrame(token);
            }
        }
    }
}
