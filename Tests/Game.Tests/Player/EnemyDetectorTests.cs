/*
 * Checks the list of enemies in range by placing, moving, killing and destroying enemies around
 * the fixture's player. Positions take effect in the list only after a Step, so each move is
 * followed by one before the list is read. A death and the disabling of the detector are asserted
 * without a Step, because they must change the list themselves. The rotation's search for the
 * closest enemy is checked on the same setup, since it must pass over destroyed and dead enemies.
 */
using System.Numerics;

namespace Game.Tests.Player;

/// <summary>The enemies in range: listed as they enter, out at once as they die, never listed dead.</summary>
public sealed class EnemyDetectorTests : IDisposable
{
    private static readonly Vector3 Away = new(50f, 0f, 0f);

    private readonly AimFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void An_enemy_dying_inside_leaves_the_list_at_once_and_one_leaving_is_taken_off()
    {
        var dying = _fixture.Enemy(new Vector3(2f, 0f, 0f));
        _fixture.Step();
        var leaving = _fixture.Enemy(new Vector3(-2f, 0f, 0f));
        _fixture.Step();
        Assert.Equal([dying, leaving], _fixture.Detector.EnemiesInRange);

        // No Step follows, so the removal has to come from the death itself and not from the next
        // physics pass.
        dying.Health.Die();
        Assert.Equal([leaving], _fixture.Detector.EnemiesInRange);

        leaving.Transform.Position = Away;
        _fixture.Step();
        Assert.False(_fixture.Detector.HasEnemies);
    }

    [Fact]
    public void An_enemy_listed_twice_leaves_with_both_entries_as_it_dies_and_coming_back_allocates_nothing()
    {
        var twin = _fixture.Enemy(new Vector3(2f, 0f, 0f));
        // A second collider makes one enemy enter twice, which gives the two twin entries that its
        // single death must remove.
        twin.GameObject.AddComponent<Engine.Physics.SphereCollider>().Radius = 0.2f;
        var wanderer = _fixture.Enemy(new Vector3(-2f, 0f, 0f));
        _fixture.Step();
        wanderer.Transform.Position = Away;
        _fixture.Step();

        // The wanderer has already entered and left once, so first-time growth of the list lies
        // outside the measured span.
        var before = GC.GetAllocatedBytesForCurrentThread();
        wanderer.Transform.Position = new Vector3(-2f, 0f, 0f);
        _fixture.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal([twin, twin, wanderer], _fixture.Detector.EnemiesInRange);

        twin.Health.Die();
        Assert.Equal([wanderer], _fixture.Detector.EnemiesInRange);
    }

    [Fact]
    public void A_destroyed_enemy_is_skipped_by_the_search()
    {
        var destroyed = _fixture.Enemy(new Vector3(2f, 0f, 0f));
        _fixture.Step();
        var other = _fixture.Enemy(new Vector3(5f, 0f, 0f));
        _fixture.Step();

        // The destroyed enemy stood at x = 2 and the other at x = 5, so a search that still
        // counted it would not return the other.
        destroyed.GameObject.Destroy();
        _fixture.Step();

        Assert.Same(other.Transform, _fixture.Rotation.FindClosestEnemy());
    }

    [Fact]
    public void A_corpse_entering_during_its_removal_delay_is_not_listed()
    {
        var corpse = _fixture.Enemy(Away);
        _fixture.Step();
        // It dies out of range and is moved in while its object still exists, so only a check made
        // on entry can keep it out.
        corpse.Health.Die();

        corpse.Transform.Position = new Vector3(2f, 0f, 0f);
        _fixture.Step();

        Assert.False(_fixture.Detector.HasEnemies);
        Assert.Null(_fixture.Rotation.FindClosestEnemy());
    }

    [Fact]
    public void Disabling_clears_the_list_and_a_later_death_removes_nothing()
    {
        var enemy = _fixture.Enemy(new Vector3(2f, 0f, 0f));
        _fixture.Step();

        _fixture.Detector.Enabled = false;
        Assert.False(_fixture.Detector.HasEnemies);
        enemy.Health.Die();
        Assert.False(_fixture.Detector.HasEnemies);
    }
}
