/*
 * Places enemies around a character at the origin and steps frames to see which one it aims at and
 * when it counts as facing it. The fixture's detector lists the enemies in range, and the rotation
 * component picks its target from them. Stopping the navigation agent means standing, and letting
 * it go means walking, which switches the aim off.
 */
using System.Numerics;

namespace Game.Tests.Player;

/// <summary>Aiming: only while standing, at a constant rate, toward the nearest listed enemy, the first of equals.</summary>
public sealed class PlayerTargetRotationTests : IDisposable
{
    private readonly AimFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Standing_with_an_enemy_90_degrees_aside_the_aim_first_holds_in_frame_6()
    {
        var enemy = _fixture.Enemy(new Vector3(4f, 0f, 0f));
        var flags = new List<bool>();
        for (var frame = 1; frame <= 7; frame++)
        {
            _fixture.Step();
            flags.Add(_fixture.Rotation.HasRotatedToTarget);
        }

        // 16.875° a frame: 5.625° are left when frame 6 starts, inside the 18° cone; the flag tells the facing before the turn.
        Assert.Equal([false, false, false, false, false, true, true], flags);
        Assert.Equal(enemy.Transform.Position, _fixture.Rotation.TargetPosition);
    }

    [Fact]
    public void Walking_with_enemies_in_range_never_aims()
    {
        var enemy = _fixture.Enemy(new Vector3(0f, 0f, 3f));
        _fixture.Step();
        // The enemy is straight ahead, so the aim holds at once and the later loss can only come
        // from walking.
        Assert.True(_fixture.Rotation.HasRotatedToTarget);

        _fixture.Player.Agent.IsStopped = false;
        for (var frame = 0; frame < 10; frame++)
        {
            _fixture.Step();
            Assert.False(_fixture.Rotation.HasRotatedToTarget, $"walking frame {frame + 1}");
        }

        // The enemy is still listed and still found as the closest, so walking suspends the aim
        // without dropping the target.
        Assert.True(_fixture.Detector.HasEnemies);
        Assert.Same(enemy.Transform, _fixture.Rotation.FindClosestEnemy());
    }

    [Fact]
    public void Of_two_equally_near_enemies_the_first_listed_stays_the_target()
    {
        var first = _fixture.Enemy(new Vector3(3f, 0f, 0f));
        _fixture.Step();
        // Adding the second enemy a frame later fixes the list order. Both are 3 units away, so a
        // search that let an equal distance win would switch to it.
        var second = _fixture.Enemy(new Vector3(-3f, 0f, 0f));
        for (var frame = 0; frame < 12; frame++)
        {
            _fixture.Step();
            Assert.Same(first.Transform, _fixture.Rotation.FindClosestEnemy());
        }

        Assert.Equal([first, second], _fixture.Detector.EnemiesInRange);
        // The turn stops once inside the tolerance cone, short of facing the target squarely.
        Assert.True(_fixture.Rotation.HasRotatedToTarget);
        // Five turns of 16.875° take the 90° down to 5.625°, whose cosine is about 0.995. The
        // bounds allow roughly 18° down to 2.6°, so a completed turn would fail as well.
        Assert.InRange(Vector3.Dot(_fixture.Player.Transform.Forward, Vector3.UnitX), 0.95f, 0.999f);
    }

    [Fact]
    public void A_nearer_enemy_takes_over_the_aim()
    {
        _fixture.Enemy(new Vector3(0f, 0f, 6f));
        _fixture.Step();
        var nearer = _fixture.Enemy(new Vector3(0f, 0f, -2f));
        _fixture.Step();

        Assert.Same(nearer.Transform, _fixture.Rotation.FindClosestEnemy());
        // The nearer enemy stands directly behind, so the aim held on the first one is lost as
        // soon as the target changes.
        Assert.False(_fixture.Rotation.HasRotatedToTarget);
    }
}
