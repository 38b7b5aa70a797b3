using Engine.Core;

namespace Orvane.Common.Lockable;

/// <summary>Counted locks: a door is locked by its first handle and unlocked when its last handle is released.</summary>
/// <remarks>
/// <see cref="ILockable.Lock"/> runs once per unlocked-to-locked change and <see cref="ILockable.Unlock"/> once per
/// locked-to-unlocked change; a door that is a destroyed component is forgotten without being called. Main thread
/// only.
/// </remarks>
public sealed partial class DoorKeeper
{
    private readonly Dictionary<ILockable, HashSet<DoorLock>> _lockedDoors = [];

    /// <summary>True while <paramref name="door"/> holds at least one handle of this keeper.</summary>
    public bool IsLocked(ILockable door) => _lockedDoors.ContainsKey(door);

    /// <summary>Takes a handle on <paramref name="door"/>, locking it if it was unlocked; disposing the handle releases it.</summary>
    public IDisposable Lock(ILockable door)
    {
        ArgumentNullException.ThrowIfNull(door);
        if (!_lockedDoors.TryGetValue(door, out var handles))
        {
            handles = [];
            _lockedDoors.Add(door, handles);
        }

        var handle = new DoorLock(door, this);
        handles.Add(handle);
        if (handles.Count == 1)
        {
            door.Lock();
        }

        return handle;
    }

    /// <summary>Releases one handle.</summary>
    /// <returns>True when the door had no handles or has just been unlocked; false when the handle was not the door's or others remain.</returns>
    public bool Unlock(ILockable door, DoorLock doorLock)
    {
        ArgumentNullException.ThrowIfNull(door);
        if (!_lockedDoors.TryGetValue(door, out var handles))
        {
            return true;
        }

        if (!handles.Remove(doorLock) || handles.Count > 0)
        {
            return false;
        }

        _lockedDoors.Remove(door);
        UnlockDoor(door);
        return true;
    }

    /// <summary>Drops every handle of <paramref name="door"/> and unlocks it; the handles then release nothing.</summary>
    public void UnlockCompletely(ILockable door)
    {
        ArgumentNullException.ThrowIfNull(door);
        if (_lockedDoors.Remove(door, out var handles))
        {
            handles.Clear();
            UnlockDoor(door);
        }
    }

    /// <summary>Drops every handle of every door and unlocks each door.</summary>
    /// <remarks>A door whose unlock throws ends the pass, and the keeper then still knows every door.</remarks>
    public void Clear()
    {
        foreach (var (door, handles) in _lockedDoors)
        {
            handles.Clear();
            UnlockDoor(door);
        }

        _lockedDoors.Clear();
    }

    private static void UnlockDoor(ILockable door)
    {
        if (door is Component { Stage: LifecycleStage.Destroyed })
        {
            return;
        }

        door.Unlock();
    }
}
