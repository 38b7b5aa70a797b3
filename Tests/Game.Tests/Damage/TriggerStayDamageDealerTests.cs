using System.Numerics;
using Duskvale.Damage;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Harness;

namespace Game.Tests.Damage;

public sealed class TriggerStayDamageDealerTests : IDisposable
{
    private const int EnemiesLayer = 9;
    private static readonly Vector3 Outside = new(10f, 0f, 0f);

    // Five frames to the second: the aura ticks on every fifth frame.
    private readonly TestEngine _test = new(delta: 0.2f);
    private readonly TriggerStayDamageDealer _aura;
    private readonly List<int> _dealt = [];

    public TriggerStayDamageDealerTests()
    {
        var light = _test.Engine.CreateObject("inner light");
        var sphere = light.AddComponent<SphereCollider>();
        sphere.Radius = 2f;
        sphere.IsTrigger = true;
        _aura = light.AddComponent<TriggerStayDamageDealer>();
        _aura.collider = sphere;
        _aura.hitLayer = LayerMask.Of(EnemiesLayer);
        _aura.OnDamageDealt.AddListener(_dealt.Add);
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_target_entering_between_ticks_is_hit_on_entry_and_again_at_the_next_tick()
    {
        var ghost = Target("ghost");
        _test.Step(5);

        // The tick was at 1.0 s; the ghost enters at 1.4 s.
        _test.Step(1);
        ghost.Transform.Position = Vector3.Zero;
        _test.Step(1);
        Assert.Equal(99, ghost.currentHealth);
        Assert.Empty(_dealt);

        _test.Step(2);
        Assert.Equal(99, ghost.currentHealth);
        _test.Step(1);
        Assert.Equal(98, ghost.currentHealth);
        Assert.Equal([1], _dealt);
    }

    [Fact]
    public void Every_target_inside_is_hit_once_per_tick_and_one_with_two_colliders_twice()
    {
        var ghost = Target("ghost", Vector3.Zero);
        var twin = Target("twin", Vector3.Zero);
        // Kept: entries are not tested for duplicates, so an object with two colliders is listed and hit twice.
        twin.GameObject.AddComponent<SphereCollider>().Radius = 0.2f;
        var wall = Target("wall", Vector3.Zero);
        wall.GameObject.Layer = 0;

        _test.Step(5);

        Assert.Equal([ghost, twin, twin], _aura.Enemies);
        Assert.Equal((98, 96, 100), (ghost.currentHealth, twin.currentHealth, wall.currentHealth));
        Assert.Equal([1], _dealt);
    }

    [Fact]
    public void A_target_that_dies_or_is_destroyed_inside_is_dropped_before_the_next_tick()
    {
        var dying = Target("dying", Vector3.Zero);
        var destroyed = Target("destroyed", Vector3.Zero);
        _test.Step(1);
        Assert.Equal(2, _aura.Enemies.Count);

        dying.Die();
        // Its exit comes from an object with no health left on it, so only the aura's own pruning drops it.
        destroyed.GameObject.Destroy();
        _test.Step(1);

        Assert.Empty(_aura.Enemies);
        _test.Step(3);
        Assert.Empty(_dealt);
    }

    [Fact]
    public void With_no_damage_nothing_is_hit_and_the_ticks_keep_their_rhythm()
    {
        _aura.damagePerInterval = 0;
        var ghost = Target("ghost", Vector3.Zero);
        _test.Step(7);
        Assert.Equal(100, ghost.currentHealth);

        // The tick at 1.0 s reset the timer although it hurt nobody, so the next hit comes at 2.0 s.
        _aura.damagePerInterval = 3;
        _test.Step(2);
        Assert.Equal(100, ghost.currentHealth);
        _test.Step(1);
        Assert.Equal(97, ghost.currentHealth);
        Assert.Equal([3], _dealt);
    }

    [Fact]
    public void Disabling_empties_the_list_and_keeps_the_timer()
    {
        var ghost = Target("ghost", Vector3.Zero);
        _test.Step(3);
        Assert.Equal(99, ghost.currentHealth);

        _aura.Enabled = false;
        Assert.Empty(_aura.Enemies);
        _test.Step(10);
        _aura.Enabled = true;

        // Still inside, the ghost is not listed again until it re-enters.
        ghost.Transform.Position = Outside;
        _test.Step(1);
        Assert.Equal(99, ghost.currentHealth);
        Assert.Empty(_dealt);

        // The 0.6 s before the pause and 0.4 s since reach the tick in the frame of the re-entry: hit twice.
        ghost.Transform.Position = Vector3.Zero;
        _test.Step(1);
        Assert.Equal(97, ghost.currentHealth);
        Assert.Equal([1], _dealt);
    }

    [Fact]
    public void An_aura_over_fifty_targets_allocates_nothing_per_frame_after_the_warm_up()
    {
        _dealt.Capacity = 64;
        for (var i = 0; i < 50; i++)
        {
            Target($"dummy {i}", new Vector3((i % 7) * 0.2f, 0f, (i / 7) * 0.2f));
        }

        _test.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _test.Step(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(50, _aura.Enemies.Count);
        Assert.Equal(14, _dealt.Count);
    }

    [Fact]
    public void The_first_targets_of_an_aura_allocate_nothing_as_they_enter()
    {
        // Another aura, busy from the start with more targets, so the physics step's own pair sets are warm.
        var busy = _test.Engine.CreateObject("busy aura");
        busy.Transform.Position = new Vector3(-20f, 0f, 0f);
        var sphere = busy.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        busy.AddComponent<TriggerStayDamageDealer>().collider = sphere;
        for (var i = 0; i < 12; i++)
        {
            Target($"dummy {i}", busy.Transform.Position);
        }

        var ghosts = Enumerable.Range(0, 4).Select(i => Target($"ghost {i}")).ToList();
        _test.Step(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var ghost in ghosts)
        {
            ghost.Transform.Position = Vector3.Zero;
        }

        _test.Step(1);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(ghosts, _aura.Enemies);
    }

    private Health Target(string name, Vector3? position = null)
    {
        var target = _test.Engine.CreateObject(name);
        target.Layer = EnemiesLayer;
        target.Transform.Position = position ?? Outside;
        target.AddComponent<SphereCollider>().Radius = 0.5f;
        return target.AddComponent<Health>();
    }
}
