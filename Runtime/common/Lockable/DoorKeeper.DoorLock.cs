namespace Orvane.Common.Lockable;

public sealed partial class DoorKeeper
{
    /// <summary>One handle on a door; never equal to another handle. Disposing it releases it.</summary>
    public sealed class DoorLock : IDisposable
    {
        private readonly ILockable door;
        private readonly DoorKeeper doorKeeper;

        internal DoorLock(ILockable door, DoorKeeper doorKeeper)
        {
            this.door = door;
            this.doorKeeper = doorKeeper;
        }

        public void Dispose() => doorKeeper.Unlock(door, this);
    }
}
