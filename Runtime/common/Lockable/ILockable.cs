namespace Orvane.Common.Lockable;

/// <summary>Something kept locked while any of its users needs it; only <see cref="DoorKeeper"/> calls it.</summary>
public interface ILockable
{
    void Lock();

    void Unlock();
}
