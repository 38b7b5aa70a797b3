namespace Orvane.Common.AppReloading;

public sealed partial class AppReloadingLocker
{
    /// <summary>The mark of a reload in progress, held by the locker until disposed.</summary>
    private sealed class InprogressLock : IDisposable
    {
        private readonly AppReloadingLocker _appReloadingLocker;

        private InprogressLock(AppReloadingLocker appReloadingLocker)
        {
            _appReloadingLocker = appReloadingLocker;
        }

        public static InprogressLock Create(AppReloadingLocker locker)
        {
            var handle = new InprogressLock(locker);
            locker._internalLock = handle;
            return handle;
        }

        // A handle disposed late, or twice, must not clear the mark of a newer reload.
        public void Dispose()
        {
            if (_appReloadingLocker._internalLock == this)
            {
                _appReloadingLocker._internalLock = null;
            }
        }
    }
}
