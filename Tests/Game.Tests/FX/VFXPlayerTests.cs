/*
 * Checks the effect player's contract: where an instance plays, when its task completes, and when
 * the instance returns to its pool. Each test gets a new fixture whose frames last 0.1 s; time
 * moves only through Step, so an ending can be pinned to a frame. Pools are filled with five
 * instances on first use, which is what the Waiting counts rely on. The last two tests measure
 * allocation and need their warm-up to run before the count.
 */
using System.Numerics;
using Engine.Content;
using Engine.Particles;
using Marrowfield.Extensions;
using Marrowfield.FX;

namespace Game.Tests.FX;

public sealed class VFXPlayerTests : IDisposable
{
    private readonly FxFixture _fx = new();

    public enum Ending
    {
        ParticlesDie,
        TokenCancelled,
    }

    [Theory]
    [InlineData(Ending.ParticlesDie)]
    [InlineData(Ending.TokenCancelled)]
    public void A_played_effect_is_back_in_its_pool_in_the_frame_after_its_end(Ending ending)
    {
        using var source = new CancellationTokenSource();
        // Turned into a Task because its state is read several times, which a ValueTask does not
        // promise to allow.
        var task = _fx.Player.PlayVfx(FxFixture.Burst, new Vector3(1f, 0f, 2f), Quaternion.Identity, 1f, source.Token).AsTask();
        var instance = _fx.Playing("Burst")!;
        var system = instance.GetComponent<ParticleSystem>()!;
        Assert.Equal(new Vector3(1f, 0f, 2f), instance.Transform.Position);
        _fx.Test.Step();
        Assert.True(system.ParticleCount > 0);

        if (ending == Ending.TokenCancelled)
        {
            source.Cancel();
        }
        else
        {
            _fx.Test.StepUntil(() => !system.IsAlive(), maxFrames: 10, "the burst's particles die");
        }

        // Neither a cancelled token nor dead particles complete the task by themselves; the player
        // notices the end in the next frame.
        Assert.False(task.IsCompleted);
        _fx.Test.Step();
        Assert.True(task.IsCompletedSuccessfully);
        Assert.False(instance.ActiveSelf);
        Assert.Same(_fx.PoolRoot, instance.Transform.Parent);
        Assert.Equal(5, _fx.Waiting("Burst"));
        _fx.AssertNoErrors();
    }

    [Fact]
    public async Task A_looping_effect_under_a_parent_plays_until_its_token_is_cancelled()
    {
        using var source = new CancellationTokenSource();
        var parent = _fx.Engine.CreateObject("Chest").Transform;
        // The burst template does not loop, so the looping seen here comes from the argument
        // alone.
        var play = _fx.Player.PlayVfx(FxFixture.Burst, parent, loop: true, 1f, source.Token).AsTask();

        // A looping play has no end of its own to wait for, so the task completes at once and
        // hands over the instance.
        Assert.True(play.IsCompletedSuccessfully);
        var instance = (await play)!;
        Assert.Same(parent, instance.Transform.Parent);
        // Thirty frames are 3 s, far beyond the 0.2 s cycle and the 0.35 s particle life, so
        // particles still present prove that it loops.
        _fx.Test.Step(30);
        Assert.True(instance.IsActiveAndEnabled);
        Assert.True(instance.ParticleCount > 0);

        source.Cancel();
        _fx.Test.Step();
        Assert.Same(_fx.PoolRoot, instance.Transform.Parent);
        Assert.False(instance.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_looping_template_ends_the_task_at_once_and_goes_back_when_its_token_is_cancelled()
    {
        using var source = new CancellationTokenSource();
        Assert.True(_fx.Player.PlayVfx(FxFixture.Loop, Vector3.Zero, Quaternion.Identity, 1f, source.Token).AsTask().IsCompletedSuccessfully);
        _fx.Test.Step(30);
        // One of the five is out playing; cancelling the token brings it back a frame later.
        Assert.Equal(4, _fx.Waiting("Loop"));
        source.Cancel();
        _fx.Test.Step();
        Assert.Equal(5, _fx.Waiting("Loop"));
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    public async Task Each_take_starts_from_the_template_s_own_cycle_and_loop_flag(float firstSpeed, float secondSpeed)
    {
        using var first = new CancellationTokenSource();
        var instance = (await _fx.Player.PlayVfx(FxFixture.Burst, root: null, loop: true, firstSpeed, first.Token))!;
        // The cycle is divided by the speed: the template's 0.2 s becomes 0.1 s at speed 2 and 0.4
        // s at speed 0.5.
        Assert.Equal(0.2f / firstSpeed, instance.Duration, 5);
        Assert.Equal(firstSpeed, instance.SimulationSpeed);
        first.Cancel();
        _fx.Test.Step();

        var again = (await _fx.Player.PlayVfx(FxFixture.Burst, root: null, loop: false, secondSpeed, CancellationToken.None))!;
        // Only a reused instance can show leftovers. Had the first play's 0.1 s stayed, the second
        // at speed 1 would also last 0.1 s instead of 0.2 s.
        Assert.Same(instance, again);
        Assert.Equal(0.2f / secondSpeed, again.Duration, 5);
        Assert.False(again.IsLooped());
        _fx.Test.StepUntil(() => !again.GameObject.ActiveSelf, maxFrames: 10, "the second play ends");
    }

    [Fact]
    public async Task An_empty_template_plays_nothing()
    {
        // A default reference names no template; every overload must accept it, and the one that
        // returns an instance gives null.
        var none = default(TemplateRef<ParticleSystem>);
        var noVfx = default(TemplateRef<VFX>);
        var parent = _fx.Engine.CreateObject("Parent").Transform;

        Assert.True(_fx.Player.PlayVfx(none, Vector3.Zero, Quaternion.Identity, 1f, CancellationToken.None).AsTask().IsCompletedSuccessfully);
        Assert.True(_fx.Player.PlayVfx(none, parent, 1f, CancellationToken.None).AsTask().IsCompletedSuccessfully);
        Assert.Null(await _fx.Player.PlayVfx(none, parent, loop: true, 1f, CancellationToken.None));
        _fx.Player.PlayVfx(noVfx, parent, 1f, CancellationToken.None);
        _fx.Player.PlayVfx(noVfx, Vector3.One, 1f, CancellationToken.None);
        _fx.Test.Step();

        // No waiting instances means that an empty reference did not even create a pool.
        Assert.Empty(_fx.PoolRoot.Children);
        Assert.Empty(parent.Children);
        _fx.AssertNoErrors();
    }

    [Fact]
    public async Task An_effect_destroyed_with_its_parent_is_not_handed_back()
    {
        var parent = _fx.Engine.CreateObject("Enemy");
        // The effect hangs under the enemy and is destroyed with it, so the player must let go of
        // the instance instead of returning it to the pool.
        var instance = (await _fx.Player.PlayVfx(FxFixture.Loop, parent.Transform, loop: true, 1f, CancellationToken.None))!;
        _fx.Test.Step();

        parent.Destroy();
        _fx.Test.Step(2);

        Assert.True(instance.GameObject.IsDestroyed);
        _fx.AssertNoErrors();
    }

    [Fact]
    public void Disposing_the_player_ends_the_tasks_of_the_plays_it_watches()
    {
        // No frame runs after this, so the burst cannot have ended by itself and only the disposal
        // can complete the task.
        var task = _fx.Player.PlayVfx(FxFixture.Burst, Vector3.Zero, Quaternion.Identity, 1f, CancellationToken.None).AsTask();

        ((IDisposable)_fx.Player).Dispose();

        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void Playing_and_returning_effects_from_a_warm_pool_allocates_nothing()
    {
        const int plays = 1000;
        const int warmUpRounds = plays;
        var lifetimeRuled = FxFixture.Vfx(VFX.DestroyType.ParticleStopped);
        var ended = 0;

        // One particle effect and one lifetime-ruled effect per round, each played to its end and back in its pool.
        void PlayRound()
        {
            _fx.Player.PlayVfx(lifetimeRuled, new Vector3(1f, 0f, 3f), 2f, CancellationToken.None);
            StepUntilEnded(_fx.Player.PlayVfx(FxFixture.Burst, new Vector3(3f, 0f, 1f), Quaternion.Identity, 2f, CancellationToken.None));
            // The first effect's play is not awaited, so the round steps on until an instance of
            // it waits in the pool and the next round can take it.
            while (_fx.Waiting(nameof(VFX.DestroyType.ParticleStopped)) == 0)
            {
                _fx.Test.Step();
            }
        }

        void StepUntilEnded(ValueTask play)
        {
            while (!play.IsCompleted)
            {
                _fx.Test.Step();
            }

            // Counted so that the test can prove every round played to its end: 1000 warm-up and
            // 1000 measured rounds give 2000.
            ended++;
        }

        // As many warm-up rounds as measured ones, so tiered compilation and the pools have settled before the count.
        for (var i = 0; i < warmUpRounds; i++)
        {
            PlayRound();
        }

        // The counter covers this thread only, so the plays and the steps must all run on it, and
        // work on other threads does not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < plays; i++)
        {
            PlayRound();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(warmUpRounds + plays, ended);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_first_peak_of_plays_within_a_warm_pool_allocates_nothing()
    {
        ValueTask Play() => _fx.Player.PlayVfx(FxFixture.Burst, Vector3.Zero, Quaternion.Identity, 1f, CancellationToken.None);

        // Every instance out and playing once beside the player, so the engine's own lists have met this many
        // systems; then one play at a time: one reused instance, one wait and one completion are all the player needed.
        var pool = _fx.Particles.GetPool(FxFixture.Burst);
        var instances = new ParticleSystem[pool.InactiveCount];
        for (var i = 0; i < instances.Length; i++)
        {
            instances[i] = pool.Spawn();
            // Moved to the scene's root, where the player's own effects without a parent also
            // play.
            instances[i].Transform.SetParent(null, keepWorldPose: false);
            instances[i].Play();
        }

        _fx.Test.Step();
        foreach (var instance in instances)
        {
            pool.Despawn(instance);
        }

        // One at a time, each play ends before the next begins, so the player never has more than
        // one in flight before the measured peak.
        for (var i = 0; i < 200; i++)
        {
            PlayToItsEnd(Play());
        }

        // Then the whole pool at once through the player.
        var pooled = _fx.Waiting("Burst");
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < pooled; i++)
        {
            InFlight(Play());
        }

        // Read before any frame runs, so only starting the plays is measured, not their simulation
        // or return.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // None left waiting shows that the peak really used the whole pool.
        Assert.Equal(0, _fx.Waiting("Burst"));
        _fx.Test.StepUntil(() => _fx.Waiting("Burst") == pooled, maxFrames: 20, "every burst goes back");
        Assert.Equal(0, allocated);

        // A play that completed at once would not be held by the player, and the peak would not be
        // reached.
        static void InFlight(ValueTask play) => Assert.False(play.IsCompleted);

        void PlayToItsEnd(ValueTask play)
        {
            while (!play.IsCompleted)
            {
                _fx.Test.Step();
            }
        }
    }

    public void Dispose() => _fx.Dispose();
}
