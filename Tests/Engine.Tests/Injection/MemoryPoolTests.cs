/*
 * Checks object pools from filling to disposal: reuse, growth, size limits, refusal of objects the
 * pool does not hold, hook order and allocation. Some tests bind a pool in a container, while
 * others construct one with a Factory and, where they need a stock, call Prewarm themselves. Spawn
 * takes an object out and runs the spawn hooks, and Despawn runs the return hooks and puts it
 * back. For components the pool also switches the game object on and off, and the journals show
 * the hooks' place in that order.
 */
using Engine.Injection;
using Engine.Tests.Harness;

namespace Engine.Tests.Injection;

public sealed partial class MemoryPoolTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_bound_pool_fills_to_its_initial_size_and_hands_its_objects_out_again()
    {
        var made = 0;
        var pool = _test.BuildContainer(b => b.BindPool<BulletPool, Bullet>(new PoolSettings(InitialSize: 3), _ =>
        {
            made++;
            return new Bullet();
        })).Resolve<BulletPool>();
        // A bound pool needs no Prewarm call here: by the time it is resolved, the factory has
        // already run three times.
        Assert.Equal((3, 0, 3), (pool.InactiveCount, pool.ActiveCount, made));

        var bullet = pool.Spawn(12f);
        Assert.Equal((12f, true), (bullet.Speed, bullet.IsFlying));
        pool.Despawn(bullet);
        Assert.False(bullet.IsFlying);

        // The object returned last is handed out first, although two others are waiting, and the
        // factory is not called again.
        Assert.Same(bullet, pool.Spawn(4f));
        Assert.Equal(3, made);
    }

    [Theory]
    [InlineData(PoolExpansion.OneAtATime, 3)]
    [InlineData(PoolExpansion.Double, 4)]
    public void An_empty_pool_grows_as_its_settings_say(PoolExpansion expansion, int total)
    {
        var pool = new BulletPool(new PoolSettings(InitialSize: 2, Expansion: expansion), new Factory<Bullet>(() => new Bullet()));
        pool.Prewarm();

        // The first two spawns use up the initial 2 and the third finds the pool empty. OneAtATime
        // adds one, for a total of 3; Double goes from 2 to 4, leaving one inactive.
        for (var i = 0; i < 3; i++)
        {
            pool.Spawn(1f);
        }

        Assert.Equal((total, 3), (pool.TotalCount, pool.ActiveCount));
    }

    [Fact]
    public void A_pool_that_may_not_grow_fails_when_empty()
    {
        var pool = new BulletPool(new PoolSettings(InitialSize: 1, Expansion: PoolExpansion.Disabled), new Factory<Bullet>(() => new Bullet()));
        pool.Prewarm();
        pool.Spawn(1f);

        Assert.Throws<PoolExhaustedException>(() => pool.Spawn(1f));
    }

    [Fact]
    public void Returning_beyond_the_maximum_size_lets_the_object_go_and_a_foreign_object_is_refused()
    {
        var pool = new BulletPool(new PoolSettings(MaxSize: 1), new Factory<Bullet>(() => new Bullet()));
        var first = pool.Spawn(1f);
        var second = pool.Spawn(1f);

        // The first return fills the single place. The second finds it taken, so the pool drops
        // that object and its total falls to 1.
        pool.Despawn(first);
        pool.Despawn(second);

        Assert.Equal(1, pool.TotalCount);
        // Once dropped, the object is as foreign to the pool as a bullet it never made, and both
        // are refused.
        Assert.Throws<InvalidOperationException>(() => pool.Despawn(second));
        Assert.Throws<InvalidOperationException>(() => pool.Despawn(new Bullet()));
    }

    [Fact]
    public void Pooled_components_wait_inactive_under_their_parent_and_are_destroyed_with_the_pool()
    {
        var holder = _test.Engine.CreateObject("pickups");
        var container = _test.BuildContainer(b => b.BindPool<PickupPool, Pickup>(
            new PoolSettings(InitialSize: 2),
            c => c.InstantiateObject(() =>
            {
                var made = holder.CreateChild("pickup");
                made.AddComponent<Pickup>();
                return made;
            }).GetComponent<Pickup>()!));
        var pool = container.Resolve<PickupPool>();
        // The waiting objects are inactive, so the search has to include them; Assert.All would
        // pass on an empty list.
        Assert.All(holder.GetComponentsInChildren<Pickup>(includeInactive: true), p => Assert.False(p.GameObject.ActiveSelf));

        var pickup = pool.Spawn((5, "wax"));
        // Moved away on purpose, so that the parent check after Despawn shows the pool putting it
        // back under its holder.
        pickup.Transform.SetParent(null);
        Assert.Equal((true, 5, "wax"), (pickup.GameObject.ActiveSelf, pickup.Amount, pickup.GameObject.Name));

        pool.Despawn(pickup);
        Assert.Equal((false, holder.Transform), (pickup.GameObject.ActiveSelf, pickup.Transform.Parent));

        container.Dispose();
        // A frame is stepped before counting, so the check covers the state after the frame and
        // not right after Dispose.
        _test.Step();
        Assert.Equal(0, holder.Transform.ChildCount);
    }

    [Fact]
    public void A_pool_hands_itself_to_its_item_before_activating_it_and_tells_it_of_the_return_before_deactivating_it()
    {
        var pool = new MemoryPool<Lantern>(new PoolSettings(InitialSize: 1), new Factory<Lantern>(() => _test.Engine.CreateObject("lantern").AddComponent<Lantern>()));
        pool.Prewarm();

        var lantern = pool.Spawn();
        Assert.Same(pool, lantern.Pool);
        Assert.True(lantern.GameObject.ActiveSelf);
        lantern.GoBack();
        Assert.False(lantern.GameObject.ActiveSelf);

        // The second return throws before any hook runs: the journal below still holds a single
        // despawn entry.
        Assert.Throws<InvalidOperationException>(() => pool.Despawn(lantern));
        Assert.Equal(["spawned, active False", "despawned, active True"], lantern.Journal);
    }

    [Fact]
    public void A_pool_with_arguments_hands_them_to_its_item_before_activating_it()
    {
        var pool = new MemoryPool<(int Amount, string Item), Wisp>(new PoolSettings(), new Factory<Wisp>(() => _test.Engine.CreateObject("wisp").AddComponent<Wisp>()));

        // The pool is neither prewarmed nor given a size, so this spawn has to make the wisp, and
        // the hook still sees it inactive.
        var wisp = pool.Spawn((3, "wax"));
        Assert.True(wisp.GameObject.ActiveSelf);
        pool.Despawn(wisp);

        Assert.False(wisp.GameObject.ActiveSelf);
        Assert.Equal(["spawned 3 wax, active False", "despawned, active True"], wisp.Journal);
    }

    [Fact]
    public void Spawning_and_returning_allocate_nothing_once_warm()
    {
        var pool = new BulletPool(new PoolSettings(InitialSize: 4), new Factory<Bullet>(() => new Bullet()));
        pool.Prewarm();
        // One round trip before measuring keeps first-use costs out of the count.
        pool.Despawn(pool.Spawn(1f));

        // The counter covers the current thread only, so work on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            pool.Despawn(pool.Spawn(i));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
