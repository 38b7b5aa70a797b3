namespace Orvane.Common.Lockable;

public sealed partial class DoorKeeper
{
    /// <summary>One handle on a door; never equal to another handle. Disposing it releases it.</summary>
    public sealed class DoorLock : IDisposable
    {
        private readonly ILockable _door;
        private readonly DoorKeeper _doorKeeper;

        internal DoorLock(ILockable door, DoorKeeper doorKeeper)
        {
            _door = door;
            _doorKeeper = doorKeeper;
        }

        public void Dispose() => _doorKeeper.Unlock(_door, this);
    }
}
