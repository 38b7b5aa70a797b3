/*
 * Releases one lifecycle hold on disposal.
 */
namespace Engine.Core;

public sealed partial class FrameLoop
{
    private sealed class LifecycleHold(FrameLoop loop) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            // A repeated Dispose would otherwise lower _holdCount twice and could end another
            // holder's hold.
            if (!_disposed)
            {
                _disposed = true;
                loop.ReleaseHold();
            }
        }
    }
}
