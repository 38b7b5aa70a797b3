/*
 * Checks how a pooled visual effect ends: on a scaled or unscaled clock, with its particles, on
 * cancellation, or by being destroyed. Most tests play through the fixture's player, take no
 * result from it, and find the live instance by searching below the pool root or below the parent
 * they passed in. Game frames advance only through Step and StepUntil, so step counts are frame
 * counts. Where the task itself matters, a test calls DisposeWhenFinished on a bare component
 * instead.
 */
using System.Numerics;
using Marrowfield.FX;

namespace Game.Tests.FX;

public sealed class VFXTests : IDisposable
{
    private readonly FxFixture _fx = new();

    /// <summary>Each kind lives 2 s; the game runs at half speed. Frames are 0.1 s of real time.</summary>
    [Theory]
    [InlineData(VFX.DestroyType.TimeScaled, 40)]
    [InlineData(VFX.DestroyType.TimeUnscaled, 20)]
    public void A_timed_effect_goes_back_to_its_pool_after_its_time_on_its_own_clock(VFX.DestroyType kind, int realFrames)
    {
        // At half speed the 2 s life takes 4 s of real time on the scaled clock, which is 40
        // frames, but only 20 frames on the unscaled one.
        _fx.Engine.Time.TimeScale = 0.5f;
        _fx.Player.PlayVfx(FxFixture.Vfx(kind), new Vector3(2f, 0f, 0f), 1f, CancellationToken.None);
        var instance = _fx.PoolRoot.GameObject.GetComponentInChildren<VFX>()!;
        Assert.Equal(new Vector3(2f, 0f, 0f), instance.Transform.Position);

        // One frame short of the limit the effect must still be active; the two steps that follow
        // cross the limit with a frame to spare, so rounding in the summed frame times cannot
        // decide the result.
        _fx.Test.Step(realFrames - 1);
        Assert.True(instance.GameObject.ActiveSelf);
        _fx.Test.Step(2);
        Assert.False(instance.GameObject.ActiveSelf);
        Assert.Equal(1, _fx.Waiting(kind.ToString()));
    }

    [Fact]
    public void An_effect_without_a_lifetime_rule_lives_until_its_token_is_cancelled()
    {
        using var source = new CancellationTokenSource();
        var parent = _fx.Engine.CreateObject("Boss").Transform;
        parent.Position = new Vector3(0f, 0f, 5f);
        _fx.Player.PlayVfx(FxFixture.Vfx(VFX.DestroyType.None), parent, new Vector3(0f, 1f, 0f), 1f, source.Token);
        var instance = parent.GameObject.GetComponentInChildren<VFX>()!;
        // The offset is added to the parent's position: (0, 0, 5) plus (0, 1, 0) gives (0, 1, 5).
        Assert.Equal(new Vector3(0f, 1f, 5f), instance.Transform.Position);

        // A hundred frames are 10 s, five times the life of the timed kinds, so a timer applied by
        // mistake would show here.
        _fx.Test.Step(100);
        Assert.Same(parent, instance.Transform.Parent);
        source.Cancel();
        _fx.Test.Step();

        // Going back to the pool also moves the instance from the boss to the pool root, so it no
        // longer shares the boss's fate.
        Assert.Same(_fx.PoolRoot, instance.Transform.Parent);
        Assert.False(instance.GameObject.ActiveSelf);
        _fx.AssertNoErrors();
    }

    [Fact]
    public void A_particle_bound_effect_ends_when_its_particles_die()
    {
        _fx.Player.PlayVfx(FxFixture.Vfx(VFX.DestroyType.ParticleStopped), Vector3.Zero, 1f, CancellationToken.None);
        var instance = _fx.PoolRoot.GameObject.GetComponentInChildren<VFX>()!;

        _fx.Test.StepUntil(() => !instance.particles!.IsAlive(), maxFrames: 10, "the sparks die");
        // The end is noticed one frame after the last particle dies, so the object is still active
        // at this point.
        Assert.True(instance.GameObject.ActiveSelf);
        _fx.Test.Step();
        Assert.False(instance.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_effect_destroyed_while_it_plays_ends_its_task_and_is_handed_to_no_pool()
    {
        var parent = _fx.Engine.CreateObject("Enemy").Transform;
        _fx.Player.PlayVfx(FxFixture.Vfx(VFX.DestroyType.None), parent, 1f, CancellationToken.None);
        var instance = parent.GameObject.GetComponentInChildren<VFX>()!;

        // Destroying the parent takes the effect with it; the steps after it give the pending play
        // a chance to notice and end.
        parent.GameObject.Destroy();
        _fx.Test.Step(2);

        Assert.True(instance.GameObject.IsDestroyed);
        Assert.Equal(0, _fx.Waiting(nameof(VFX.DestroyType.None)));
        _fx.AssertNoErrors();
    }

    [Fact]
    public async Task Cancel_ends_the_play_and_disposes_an_effect_that_came_from_no_pool()
    {
        var instance = _fx.Engine.CreateObject("Scene effect").AddComponent<VFX>();
        // The task is taken before the cancel so that one play can be watched both while it waits
        // and after it ends.
        var play = instance.DisposeWhenFinished(CancellationToken.None).AsTask();
        _fx.Test.Step(3);
        Assert.False(play.IsCompleted);

        instance.Cancel();

        // Awaiting would rethrow a fault or a cancellation, so passing this line shows that Cancel
        // ends the play normally.
        await play;
        Assert.False(instance.GameObject.ActiveSelf);
    }

    [Fact]
    public async Task An_unknown_lifetime_rule_fails_the_task()
    {
        var instance = _fx.Engine.CreateObject("Odd effect").AddComponent<VFX>();
        instance.destroyType = (VFX.DestroyType)7;

        await Assert.ThrowsAsync<ArgumentOutOfRangeException>(() => instance.DisposeWhenFinished(CancellationToken.None).AsTask());
        // The throw comes before the disposal step, so the object stays active.
        Assert.True(instance.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_player_logs_an_effect_whose_lifetime_rule_is_unknown()
    {
        var key = FxFixture.Vfx(VFX.DestroyType.ParticleStopped);
        _fx.Player.PlayVfx(key, Vector3.Zero, 1f, CancellationToken.None);
        var instance = _fx.PoolRoot.GameObject.GetComponentInChildren<VFX>()!;
        // The first play must be over before the rule is changed, because the second play of the
        // same key is meant to take this very instance out of the pool.
        _fx.Test.StepUntil(() => !instance.GameObject.ActiveSelf, maxFrames: 10, "the first play ends");
        instance.destroyType = (VFX.DestroyType)7;

        _fx.Player.PlayVfx(key, Vector3.Zero, 1f, CancellationToken.None);

        // The caller of PlayVfx sees no exception; it surfaces as exactly one entry in the log.
        Assert.IsType<ArgumentOutOfRangeException>(Assert.Single(_fx.Test.LogLines.Exceptions));
    }

    [Fact]
    public void Pausing_holds_the_live_systems_and_playing_resumes_them()
    {
        _fx.Player.PlayVfx(FxFixture.Vfx(VFX.DestroyType.None), Vector3.Zero, 1f, CancellationToken.None);
        var instance = _fx.PoolRoot.GameObject.GetComponentInChildren<VFX>()!;
        var sparks = instance.ParticleSystems.Single();
        // One frame lets the system emit, so that there is a first particle to read.
        _fx.Test.Step();

        instance.TogglePause(true);
        // The age is read after the pause, so any difference found later can only come from frames
        // that ran while paused.
        var age = sparks.Particles[0].Age;
        _fx.Test.Step(2);
        Assert.Equal(age, sparks.Particles[0].Age);

        instance.TogglePause(false);
        _fx.Test.Step();
        Assert.True(sparks.Particles[0].Age > age);
    }

    public void Dispose() => _fx.Dispose();
}
