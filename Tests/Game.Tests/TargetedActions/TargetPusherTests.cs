/*
 * Runs the player's push against a real engine and checks who is moved, how far and for how long.
 * The constructor bakes walkable ground, spawns the player at the origin and gives the pusher its
 * two layer masks. Each test then places units with Unit or shots with Fire, calls Execute on the
 * engine and steps frames. Expected positions are sums of the per-frame moves, so they depend on
 * the frame length and on the first move happening inside Execute.
 */
using System.Numerics;
using Duskvale.Damage.Projectile;
using Duskvale.Player;
using Duskvale.TargetedActions;
using Duskvale.TargetedActions.TargetPusher;
using Engine.Content;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Tests.Navigation;
using Game.Tests.Harness;
using Game.Tests.Player;

namespace Game.Tests.TargetedActions;

/// <summary>
/// The player's push from the origin over walkable ground, in frames of 1/16 s: units on layer 9 within 10, shots on
/// layer 10 within 6, for 2 s along a speed curve from 1 to 0 over 0..1.
/// </summary>
public sealed class TargetPusherTests : IDisposable
{
    /// <summary>
    /// A sixteenth is exact in binary, so summed frame times do not drift: the 2 s push is exactly
    /// 32 frames.
    /// </summary>
    private const float Delta = 1f / 16f;

    // Two colliders, so a push that finds the shot twice must still return it once.
    private const string Shot = """
        { "name": "Shot", "layer": 10, "components": [
          { "$type": "Engine.Physics.SphereCollider", "isTrigger": true, "radius": 0.1 },
          { "$type": "Engine.Physics.SphereCollider", "isTrigger": true, "radius": 0.1, "center": [0, 0, 0.1] },
          { "$type": "Duskvale.Damage.Projectile.DamageProjectile" } ] }
        """;

    private readonly PlayerFixture _fixture = new();
    private readonly PlayerComponent _player;
    private readonly TargetPusher _pusher;
    /// <summary>
    /// Counts the raises of onInvoked. xUnit builds a new instance for each test, so it starts at 0
    /// each time.
    /// </summary>
    private int _invoked;

    public TargetPusherTests()
    {
        _fixture.Add("shot.template.json", Shot);
        WalkableGround.AddGround(Engine, 60f).Bake();
        _player = _fixture.Spawn();
        _fixture.Test.Delta = Delta;
        // Units and shots get separate masks because the push treats them differently: what
        // hitLayer finds is moved, what projectileHitLayer finds is returned. Unit must keep using
        // layer 9 and the shot template layer 10, or the pusher finds nothing.
        _pusher = _player.TargetPusher;
        (_pusher.hitLayer, _pusher.projectileHitLayer) = (new LayerMask(1 << 9), new LayerMask(1 << 10));
        _pusher.onInvoked.AddListener(() => _invoked++);
        _fixture.Test.Step();
    }

    public void Dispose() => _fixture.Dispose();

    private GameEngine Engine => _fixture.Test.Engine;

    [Fact]
    public void Units_in_reach_are_pushed_at_once_the_resistant_and_the_players_own_are_not_and_only_near_shots_are_returned()
    {
        // Its centre lies right on the reach of 10, so the unit counts as in reach. It has a
        // navigation agent while the crate has none, which covers both ways of being moved.
        var agent = Unit("Ghost", new Vector3(10f, 0f, 0f)).AddComponent<NavigationAgent>();
        var crate = Unit("Crate", new Vector3(0f, 0f, -10f));
        var resistant = Unit("Resistant", new Vector3(0f, 0f, 5f));
        resistant.AddComponent<PushResistant>();
        // With a radius of 0.3 its nearest point is 10.2 away, just outside the reach of 10.
        var far = Unit("Far", new Vector3(-10.5f, 0f, 0f));
        // A child of the player on the unit layer, at distance 0: layer and reach alone would
        // select it, so it has to be left out as the player's own.
        var own = _player.GameObject.CreateChild("Own");
        own.Layer = 9;
        own.AddComponent<SphereCollider>();
        // About 5.1 from the origin, inside the shot reach of 6; the next one is about 7.07 away,
        // outside it.
        var near = Fire(new Vector3(5f, 1f, 0f));
        var beyond = Fire(new Vector3(0f, 1f, 7f));
        _fixture.Test.Step();

        _fixture.OnEngine(() => _pusher.Execute(_player));

        // No frame has run since Execute, so the 0.625 is the first move, made within the call:
        // speed 10 × curve 1 × 1/16 s.
        VectorAssert.Near(new Vector3(10.625f, 0f, 0f), agent.Transform.Position);
        VectorAssert.Near(new Vector3(0f, 0f, -10.625f), crate.Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, 5f), resistant.Transform.Position);
        Assert.Equal(new Vector3(-10.5f, 0f, 0f), far.Transform.Position);
        Assert.Equal(Vector3.Zero, own.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, _player.Transform.Position);
        // A returned shot is no longer active, while the one out of reach flies on.
        Assert.Equal((false, true), (near.IsActiveAndEnabled, beyond.IsActiveAndEnabled));
        Assert.Equal((1, true), (_invoked, _player.Health.isInvincible));
        Assert.Empty(_fixture.Test.LogLines.Exceptions);
        Assert.DoesNotContain(_fixture.Test.LogLines.Lines, line => line.Type == LogType.Error);
    }

    [Fact]
    public void An_agent_reads_the_curve_at_elapsed_seconds_and_a_plain_object_at_the_share_of_the_push_and_both_end_after_it()
    {
        var agent = Unit("Ghost", new Vector3(10f, 0f, 0f)).AddComponent<NavigationAgent>();
        var crate = Unit("Crate", new Vector3(0f, 0f, -10f));

        _fixture.OnEngine(() => _pusher.Execute(_player));
        // Execute made the move for k = 0, so these 31 frames make those for k = 1 to 31. The
        // player stays invincible until the 32nd frame ends the 2 s.
        _fixture.Test.Step(31);
        Assert.True(_player.Health.isInvincible);
        _fixture.Test.Step();
        Assert.False(_player.Health.isInvincible);
        // Extra frames after the end: a push that went on would carry the units past the sums
        // below.
        _fixture.Test.Step(8);

        // 1/16 s steps: the agent moves 10 × (1 − k/16) / 16 for k < 16, then the curve rests at 0;
        // the crate moves 10 × (1 − k/32) / 16 for every k < 32.
        Assert.Equal(15.3125f, agent.Transform.Position.X, 3);
        Assert.Equal(-20.3125f, crate.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_second_push_restarts_a_units_push_from_its_new_direction()
    {
        var crate = Unit("Crate", new Vector3(-4f, 0f, 0f));
        _fixture.OnEngine(() => _pusher.Execute(_player));
        _fixture.Test.Step(8);

        // Moved by hand in the middle of the first push, from the -X side to the +Z side, so the
        // two pushes have different directions.
        crate.Transform.Position = new Vector3(0f, 0f, 3f);
        _fixture.OnEngine(() => _pusher.Execute(_player));
        _fixture.Test.Step(40);

        // 3 plus a full push of 10.3125 gives 13.3125. An X other than 0 would mean the first push
        // was still running beside the second.
        VectorAssert.Near(new Vector3(0f, 0f, 13.3125f), crate.Transform.Position);
    }

    [Fact]
    public void With_nothing_in_reach_it_still_raises_its_event_and_makes_the_player_invincible()
    {
        _fixture.OnEngine(() => _pusher.Execute(_player));

        Assert.Equal((1, true), (_invoked, _player.Health.isInvincible));
    }

    [Fact]
    public void Frames_of_running_pushes_allocate_nothing()
    {
        var agent = Unit("Ghost", new Vector3(6f, 0f, 0f)).AddComponent<NavigationAgent>();
        var crate = Unit("Crate", new Vector3(0f, 0f, -6f));
        // A first push over the same ground, so the physics grid has its cells along the way.
        _fixture.OnEngine(() => _pusher.Execute(_player));
        _fixture.Test.Step(40);
        agent.Warp(new Vector3(6f, 0f, 0f));
        crate.Transform.Position = new Vector3(0f, 0f, -6f);
        _fixture.Test.Step();
        _fixture.OnEngine(() => _pusher.Execute(_player));
        // The start of the push is left out of the measurement. These 2 frames and the 20 measured
        // ones stay below 32, so the push is still running throughout.
        _fixture.Test.Step(2);

        // The counter belongs to the calling thread, so it sees only what the frames allocate on
        // this one.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _fixture.Test.Step(20);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Guards against a measurement of idle frames: the agent starts again at 6 and gets past
        // 10 only if the second push really moved it.
        Assert.True(agent.Transform.Position.X > 10f);
    }

    /// <summary>A unit of radius 0.3 on layer 9.</summary>
    private GameObject Unit(string name, Vector3 position)
    {
        var unit = Engine.CreateObject(name);
        unit.Layer = 9;
        unit.Transform.Position = position;
        unit.AddComponent<SphereCollider>().Radius = 0.3f;
        return unit;
    }

    /// <summary>
    /// Spawns through the game's own service, so the shot can be returned the way it is in play.
    /// The fire point is a separate object that only supplies the position.
    /// </summary>
    private DamageProjectile Fire(Vector3 from)
    {
        var firePoint = Engine.CreateObject("Fire point").Transform;
        firePoint.Position = from;
        return _fixture.Container.Resolve<ProjectileSpawnService>().Spawn(new TemplateRef<DamageProjectile>("shot"), new DamageProjectile.Data(firePoint, 1));
    }
}
