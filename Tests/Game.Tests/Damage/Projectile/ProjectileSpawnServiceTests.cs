/*
 * Tests ProjectileSpawnService, which hands out pooled shots and remembers those spawned for an
 * owner, so that DespawnAll can return them together. One test follows shots through expiry, reuse
 * and despawning; the other two check that spawning and flying allocate nothing once the pools
 * have grown. Those two depend on their order: warm up, read the thread's allocation counter, do
 * the work, and read it again before asserting.
 */
using System.Numerics;
using Duskvale.Damage;
using Duskvale.Damage.Projectile;
using Duskvale.Debugging.ProvingGround;
using Engine.Animation;

namespace Game.Tests.Damage.Projectile;

public sealed class ProjectileSpawnServiceTests : IDisposable
{
    private static readonly Guid Ghost = Guid.NewGuid();
    private static readonly Guid Mimic = Guid.NewGuid();

    private readonly ProjectileFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Despawning_an_owner_returns_its_live_shots_and_forgets_it_leaving_every_other_shot_alone()
    {
        var template = _fixture.Shot("orb", """ "lifetime": 0.1 """);
        var data = new DamageProjectile.Data(_fixture.FirePoint);
        var ended = _fixture.Service.Spawn(Ghost, template, data);
        // Five steps of 0.02 s reach the lifetime of 0.1 s and the sixth goes past it.
        _fixture.Test.Step(6);
        Assert.False(ended.IsActiveAndEnabled);

        var ghosts = new[] { _fixture.Service.Spawn(Ghost, template, data), _fixture.Service.Spawn(Ghost, template, data) };
        var mimics = _fixture.Service.Spawn(Mimic, template, data);
        var ownerless = _fixture.Service.Spawn(template, data);
        // The first shot came back by its lifetime and left the ghost's list: it is handed out again, to the mimic.
        Assert.Contains(ended, new[] { ghosts[0], ghosts[1], mimics, ownerless });

        _fixture.Service.DespawnAll(Ghost);
        // The second call finds the owner already forgotten; it must neither fail nor touch the
        // shots of others.
        _fixture.Service.DespawnAll(Ghost);

        Assert.All(ghosts, static s => Assert.False(s.GameObject.ActiveSelf));
        Assert.True(mimics.IsActiveAndEnabled && ownerless.IsActiveAndEnabled);
        // Four shots were live and the ghost's two went back, which leaves the mimic's and the
        // ownerless one.
        Assert.Equal(2, _fixture.Container.Resolve<DamageProjectile.PoolManager>().GetPool(template).ActiveCount);
    }

    [Fact]
    public void Once_the_pool_has_grown_a_new_owner_s_shots_allocate_nothing()
    {
        var template = _fixture.Shot("orb", """ "lifetime": 10 """);
        var data = new DamageProjectile.Data(_fixture.FirePoint);
        // Twenty live shots push the pool past its initial size of 2, so that growth happens
        // before the measurement.
        for (var i = 0; i < 20; i++)
        {
            _fixture.Service.Spawn(Ghost, template, data);
        }

        _fixture.Service.DespawnAll(Ghost);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            // Mimic has not spawned anything before, so its first entry in the owners' bookkeeping
            // falls inside the measured stretch.
            _fixture.Service.Spawn(i % 2 == 0 ? Mimic : Ghost, template, data);
        }

        // Read before the assertions, whose own allocations would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(20, _fixture.Container.Resolve<DamageProjectile.PoolManager>().GetPool(template).ActiveCount);
    }

    [Fact]
    public void Fifty_live_shots_from_ten_launchers_against_ten_dummies_allocate_nothing_per_frame_after_the_warm_up()
    {
        var template = _fixture.Shot("bolt", """ "movementSpeed": [[0, 5], [1, 5]], "lifetime": 1 """, """{ "speed": [[0, 5], [1, 5]] }""");
        var dummies = new List<Health>();
        for (var lane = 0; lane < 10; lane++)
        {
            var launcher = _fixture.Engine.CreateObject($"launcher {lane}");
            // The launcher stays inactive until its fields are set and the container has injected
            // it, so it cannot fire half configured.
            launcher.SetActive(false);
            launcher.Transform.Position = new Vector3(lane * 2f, 0f, 0f);
            var fixture = launcher.AddComponent<ProjectileLauncher>();
            fixture.projectile = template;
            fixture.interval = 0.2f;
            fixture.damage = 1;
            // Lanes 0, 1 and 2 each try one variant, splash, piercing and wave; the others fire
            // plain shots.
            fixture.isSplashDamage = lane == 0;
            fixture.isPiercing = lane == 1;
            fixture.useSnakeMovement = lane == 2;
            fixture.snakeMaxRadius = 0.3f;
            fixture.snakeMaxT = new AnimationCurve(new Keyframe(0f, 0.25f));
            _fixture.Container.InstantiateObject(() => launcher);
            launcher.SetActive(true);
            // Half the lanes end at a dummy 4 units out, the others by the shots' lifetime.
            var dummy = _fixture.Target($"dummy {lane}", new Vector3(lane * 2f, 0f, lane < 5 ? 4f : 40f));
            // Deep enough that no dummy dies, so the hits go on through the whole run.
            dummy.maxHealth = dummy.currentHealth = 1_000_000;
            dummies.Add(dummy);
        }

        var pool = _fixture.Container.Resolve<DamageProjectile.PoolManager>().GetPool(template);
        // Three seconds of warm-up against a shot lifetime of 1 s: the number of live shots has
        // levelled off and the pool has stopped growing.
        _fixture.Test.Step(150);
        var healthBefore = dummies.Sum(static d => d.currentHealth);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _fixture.Test.Step(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // A shot every 0.2 s that lives 1 s gives about five per lane, 50 at most. Those that end
        // at a dummy fly only 3.6 units, 0.72 s, so their lanes hold fewer.
        Assert.InRange(pool.ActiveCount, 40, 50);
        // Two seconds at five shots a second bring about 10 hits of 1 damage in each of the five
        // near lanes, some 50 in all, well over the 30 asked for.
        Assert.True(dummies.Sum(static d => d.currentHealth) < healthBefore - 30, "the dummies were hit while measured");
    }
}
