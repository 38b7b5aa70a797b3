namespace Orvane.Common.AppReloading;

public sealed partial class AppReloadingLocker
{
    /// <summary>A hold on reloads: alive from its creation until its first disposal.</summary>
    private sealed class HoldLock : IDisposable
    {
        private readonly HashSet<HoldLock> _locks;

        private HoldLock(HashSet<HoldLock> locks)
        {
            _locks = locks;
        }

        public static HoldLock Create(HashSet<HoldLock> locks)
        {
            var hold = new HoldLock(locks);
            locks.Add(hold);
            return hold;
        }

        public void Dispose() => _locks.Remove(this);
    }
}
