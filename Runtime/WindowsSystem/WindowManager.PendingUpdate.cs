using Engine.Core;

namespace Orvane.UI.WindowsSystem;

public sealed partial class WindowManager
{
    /// <summary>Holds a manager's pending flag for one operation; it holds the manager only weakly.</summary>
    private readonly struct PendingUpdate : IDisposable
    {
        private readonly WeakReference<WindowManager> _manager;

        public PendingUpdate(WindowManager manager)
        {
            _manager = new WeakReference<WindowManager>(manager);
            manager._pending = true;
        }

        public void Dispose()
        {
            if (_manager.TryGetTarget(out var target) && target.Stage != LifecycleStage.Destroyed)
            {
                target._pending = false;
            }
        }
    }
}
