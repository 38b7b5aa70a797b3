/*
 * Checks what an EnemyComponent does from its death to its removal, and that a vanish takes the
 * same path. Ghosts come from the fixture, whose template wires Health's onDied to Die, so lethal
 * damage starts the sequence just as a direct call would. The fixture writes the events it hears
 * to Heard and the analytics sent to Kills, and the tests compare both lists whole, which checks
 * order and absence of repeats together.
 */
using Duskvale.Damage;

namespace Game.Tests.Enemies;

public sealed class EnemyComponentTests : IDisposable
{
    private readonly EnemyFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_death_tells_the_subscribers_starts_the_animation_raises_any_type_and_specific_then_sends_the_kill_once()
    {
        var ghost = _fixture.Create("GHOST")!;
        var animator = ghost.Animator.Animator;
        // Records the trigger and the kill count at the moment of the call, so "False" and 0 prove
        // that subscribers run before the animation and before the analytics.
        ghost.OnDied += e => _fixture.Heard.Add($"died {e.GameObject.Name}, death trigger {animator.GetBool("Death")}, kills {_fixture.Kills.Count()}");
        ghost.OnDied += _ => _fixture.Heard.Add("second subscriber");
        // The fixture subscribed to this event first, so its own entry comes before this one in
        // Heard. By now the trigger is set but the kill is still unsent.
        _fixture.Database.Load<Duskvale.Events.EnemyEvent>("EVT_SPECIFIC_DEATH").OnTypedEventRaised +=
            _ => _fixture.Heard.Add($"death trigger {animator.GetBool("Death")}, kills {_fixture.Kills.Count()}");

        ghost.Health.TakeDamage(100, DamageType.PlayerUltimate);
        // Once dead, neither a second death nor a vanish repeats anything.
        ghost.Die();
        ghost.Vanish();

        Assert.Equal(
            [
                "died Ghost, death trigger False, kills 0", "second subscriber",
                "EVT_ANY_DEATH Ghost", "EVT_TYPE_DEATH Ghost", "EVT_SPECIFIC_DEATH Ghost", "death trigger True, kills 0",
            ],
            _fixture.Heard);
        Assert.Equal(["Ghost ultimate"], _fixture.Kills);
    }

    /// <summary>
    /// Frames last 0.0625 s, so 10.71 s falls between the frames at 10.6875 and 10.75, and removal
    /// shows at the latter. In the second row the vanish comes at 10.3125, the first frame at or
    /// after 10.3; if it restarted the delay, the enemy would still be there at 10.75.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    public void An_enemy_killed_at_ten_seconds_is_removed_in_the_first_frame_at_or_after_ten_point_seven_one_even_if_vanished_meanwhile(double vanishAfter)
    {
        var ghost = _fixture.Create("GHOST")!;
        var time = _fixture.Engine.Time;
        _fixture.Test.StepUntil(() => time.TimeSinceStart >= 10.0, maxFrames: 200, "game time reaches 10 s");
        // Exact equality holds because 1/16 is exact in binary: 160 frames add up to 10 without
        // error.
        Assert.Equal(10.0, time.TimeSinceStart);
        ghost.Health.TakeDamage(100, DamageType.Default);
        _fixture.Test.StepUntil(() => time.TimeSinceStart >= 10.0 + vanishAfter, maxFrames: 10, "the vanish comes");
        ghost.Vanish();

        _fixture.Test.StepUntil(() => time.TimeSinceStart >= 10.6875, maxFrames: 20, "the frame before 10.71 s");
        Assert.False(ghost.GameObject.IsDestroyed);
        Assert.DoesNotContain(_fixture.Heard, static h => h.StartsWith("EVT_ANY_DESTROY", StringComparison.Ordinal));
        _fixture.Test.Step();

        Assert.Equal(10.75, time.TimeSinceStart);
        Assert.True(ghost.GameObject.IsDestroyed);
        Assert.Equal(["EVT_ANY_DEATH Ghost", "EVT_TYPE_DEATH Ghost", "EVT_SPECIFIC_DEATH Ghost", "EVT_ANY_DESTROY Ghost"], _fixture.Heard);
        Assert.Equal(["Ghost other"], _fixture.Kills);
    }

    [Fact]
    public void Vanishing_a_live_enemy_returns_its_own_shots_leaves_another_enemys_flying_and_counts_as_a_kill()
    {
        var ghost = _fixture.Create("GHOST")!;
        var other = _fixture.Create("GHOST")!;
        // Shots are told apart by their owner's Guid, so the rest of the test means something only
        // if the two differ.
        Assert.NotEqual(ghost.Guid, other.Guid);
        var own = new[] { _fixture.Fire(ghost.Guid), _fixture.Fire(ghost.Guid), _fixture.Fire(ghost.Guid) };
        var foreign = new[] { _fixture.Fire(other.Guid), _fixture.Fire(other.Guid) };

        ghost.Vanish();

        // Returned shots are switched off, not destroyed.
        Assert.All(own, static s => Assert.False(s.GameObject.ActiveSelf));
        Assert.All(foreign, static s => Assert.True(s.IsActiveAndEnabled));
        Assert.True(ghost.Health.IsDead);
        Assert.Equal(["EVT_ANY_DEATH Ghost", "EVT_TYPE_DEATH Ghost", "EVT_SPECIFIC_DEATH Ghost"], _fixture.Heard);
        // Kept: a vanish is a death like any other, so it is sent as a kill.
        Assert.Equal(["Ghost other"], _fixture.Kills);
    }
}
