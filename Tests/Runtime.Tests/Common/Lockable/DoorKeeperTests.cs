/*
 * Checks how DoorKeeper counts handles per door, so that a door is locked by its first handle and
 * unlocked when its last one goes. Doors are fakes that count the calls they receive, which
 * reveals a repeated or missing call that IsLocked alone would hide. Handles can end by their own
 * disposal, by Unlock, by UnlockCompletely or by Clear, and a handle that outlives its door's
 * release must do nothing.
 */
using Engine.Core;
using Engine.Tests.Harness;
using Orvane.Common.Lockable;

namespace Runtime.Tests.Common.Lockable;

public sealed class DoorKeeperTests
{
    private readonly DoorKeeper _keeper = new();
    private readonly Door _door = new();

    [Fact]
    public void A_door_locks_on_its_first_handle_and_unlocks_on_its_last()
    {
        var first = _keeper.Lock(_door);
        var second = _keeper.Lock(_door);
        Assert.Equal(1, _door.Locks);

        first.Dispose();
        Assert.Equal(0, _door.Unlocks);
        Assert.True(_keeper.IsLocked(_door));

        second.Dispose();
        Assert.Equal(1, _door.Unlocks);
        Assert.False(_keeper.IsLocked(_door));

        // Handles already released are disposed again; neither may reach the door a second time.
        first.Dispose();
        second.Dispose();
        Assert.Equal((1, 1), (_door.Locks, _door.Unlocks));

        // A fully released door starts over, so the next handle locks it anew.
        _keeper.Lock(_door);
        Assert.Equal(2, _door.Locks);
    }

    [Fact]
    public void Unlock_reports_whether_the_door_is_now_unlocked()
    {
        // Unlock is given the concrete handle type, hence the casts from what Lock returns.
        var first = (DoorKeeper.DoorLock)_keeper.Lock(_door);
        var second = (DoorKeeper.DoorLock)_keeper.Lock(_door);
        var otherDoor = new Door();
        var foreign = (DoorKeeper.DoorLock)_keeper.Lock(otherDoor);

        // A handle of another door releases nothing here, and that other door is not unlocked
        // either.
        Assert.False(_keeper.Unlock(_door, foreign));
        Assert.False(_keeper.Unlock(_door, first));
        Assert.False(_keeper.Unlock(_door, first));
        Assert.True(_keeper.Unlock(_door, second));
        // The handle is spent, yet the answer is true, because the result describes the door's
        // state and not whether this call released something.
        Assert.True(_keeper.Unlock(_door, second));
        Assert.Equal(0, otherDoor.Unlocks);
    }

    [Fact]
    public void Unlocking_completely_calls_unlock_once_and_leaves_the_handles_harmless()
    {
        IDisposable[] handles = [_keeper.Lock(_door), _keeper.Lock(_door), _keeper.Lock(_door)];

        _keeper.UnlockCompletely(_door);
        // The door has no handles left by now, so the repeat must not call Unlock again.
        _keeper.UnlockCompletely(_door);
        foreach (var handle in handles)
        {
            handle.Dispose();
        }

        Assert.Equal((1, 1), (_door.Locks, _door.Unlocks));
    }

    [Fact]
    public void Clear_unlocks_each_door_once_and_forgets_them_all()
    {
        var other = new Door();
        _keeper.Lock(_door);
        _keeper.Lock(_door);
        var otherHandle = _keeper.Lock(other);

        _keeper.Clear();
        // Clear has already dropped this handle's entry, so its disposal must not add a second
        // unlock.
        otherHandle.Dispose();

        Assert.Equal((1, 1), (_door.Unlocks, other.Unlocks));
        Assert.False(_keeper.IsLocked(_door));
        Assert.False(_keeper.IsLocked(other));
    }

    [Fact]
    public void A_door_that_fails_to_unlock_stops_clear_and_the_keeper_still_knows_it()
    {
        var failing = new Door { FailOnUnlock = true };
        _keeper.Lock(failing);

        Assert.Throws<InvalidOperationException>(_keeper.Clear);
        // The entry is still there after the exception, so the door does not count as released
        // when its Unlock failed.
        Assert.True(_keeper.IsLocked(failing));
    }

    [Fact]
    public void A_destroyed_door_is_forgotten_on_its_last_release_without_being_called()
    {
        using var test = new TestEngine();
        var door = test.Engine.CreateObject("filter").AddComponent<DoorComponent>();
        var handle = _keeper.Lock(door);
        door.GameObject.Destroy();
        // A frame passes so that the door is really destroyed while its handle is still out.
        test.Step();

        handle.Dispose();

        // The component's counters stay readable after destruction, and they show that no Unlock
        // call reached it.
        Assert.Equal((1, 0), (door.Locks, door.Unlocks));
        Assert.False(_keeper.IsLocked(door));
    }

    private sealed class Door : ILockable
    {
        public int Locks { get; private set; }

        public int Unlocks { get; private set; }

        public bool FailOnUnlock { get; init; }

        public void Lock() => Locks++;

        public void Unlock()
        {
            // Counted before the throw, so a failed attempt is visible too.
            Unlocks++;
            if (FailOnUnlock)
            {
                throw new InvalidOperationException("the door is jammed");
            }
        }
    }

    private sealed class DoorComponent : Component, ILockable
    {
        public int Locks { get; private set; }

        public int Unlocks { get; private set; }

        public void Lock() => Locks++;

        public void Unlock() => Unlocks++;
    }
}
