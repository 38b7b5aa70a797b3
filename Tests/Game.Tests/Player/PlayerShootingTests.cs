/*
 * Runs the character's shooting frame by frame against a placed enemy and compares the frame
 * numbers at which shots left. Each test builds its situation through the fixture, advances it
 * with Steps, then reads the recorded shots, the shooting flag or the live projectiles. Frames
 * count from the fixture's creation, so expected numbers include every earlier step of the same
 * test.
 */
using System.Numerics;

namespace Game.Tests.Player;

/// <summary>The attack cycle at the level's attack speed, walking's cancel, the ultimate's hold and the triple shot.</summary>
public sealed class PlayerShootingTests : IDisposable
{
    private static readonly Vector3 Ahead = new(0f, 0f, 4f);

    private AimFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Standing_and_aimed_at_attack_speed_1_the_attack_starts_in_frame_1_fires_in_4_and_the_next_starts_in_16()
    {
        _fixture.Enemy(Ahead);
        Steps(1);
        Assert.True(_fixture.IsShooting);
        // The second attack starts in frame 16 and fires in its own 4th frame, 19, which makes
        // shots 15 frames apart.
        Steps(19);

        // 0.2 of a cycle is 3.2 frames, so the shot leaves in the 4th; the next attack starts with the cycle's end in frame 16.
        Assert.Equal([4, 19], _fixture.Shots);
    }

    [Fact]
    public void Walking_in_frame_2_cancels_the_attack_unfired_and_the_next_starts_from_0()
    {
        _fixture.Enemy(Ahead);
        Steps(1);
        _fixture.Player.Agent.IsStopped = false;
        Steps(1);
        Assert.False(_fixture.IsShooting);

        _fixture.Player.Agent.IsStopped = true;
        // These are frames 3 to 10. A new attack starts in frame 3 and fires in its 4th frame, 6;
        // resuming the cancelled one would have fired earlier.
        Steps(8);

        Assert.Equal([6], _fixture.Shots);
    }

    [Fact]
    public void While_the_ultimate_is_cast_nothing_fires_and_the_attack_animation_is_off()
    {
        _fixture.Enemy(Ahead);
        Steps(1);
        // The flag stands for a cast whose countdown is held.
        _fixture.Player.Ultimate.Enabled = false;
        _fixture.Player.Ultimate.IsCastingUltimate = true;
        Steps(20);

        Assert.Empty(_fixture.Shots);
        Assert.False(_fixture.IsShooting);
    }

    [Fact]
    public void A_triple_shot_sends_two_side_shots_weaving_to_either_side_of_the_straight_main_one_and_one_OnShoot()
    {
        // The default fixture has to be disposed before the field is replaced, since Dispose later
        // reaches only the fixture held then.
        _fixture.Dispose();
        _fixture = new AimFixture("""
            "isTripleShot": true, "useSnakeMovement": true, "projectileMovementSnakeMaxRadius": 0.5, "projectileMovementSnakeMaxT": [[0, 1], [1, 1]],
            "projectileDamage": 7, "projectileTripleShotSideDamage": 3
            """);
        _fixture.Enemy(Ahead);
        Steps(4);
        Assert.Equal([4], _fixture.Shots);
        // The shots need a few frames of flight before their sideways weave is wide enough to
        // measure.
        Steps(3);

        var shots = _fixture.LiveShots();
        var sides = shots.Where(static s => s.GameObject.Name == "side").ToList();
        var main = Assert.Single(shots, static s => s.GameObject.Name == "main");
        Assert.Equal((2, 3, 3, 7), (sides.Count, sides[0].damage, sides[1].damage, main.damage));
        var across = sides[0].Transform.Position.X;
        Assert.True(MathF.Abs(across) > 0.1f, $"a side shot weaves, at x {across}");
        // The two side shots mirror each other, so their x positions are equal and opposite to 5
        // decimals.
        Assert.Equal(-across, sides[1].Transform.Position.X, 5);
        Assert.Equal(0f, main.Transform.Position.X);
    }

    [Fact]
    public void Aiming_and_shooting_allocate_nothing_once_the_shot_pool_is_warm()
    {
        // Beyond the character's aura, whose hits would allocate on the enemy's side.
        _fixture.Enemy(new Vector3(6f, 0f, 0f));
        // The turn toward the enemy and the first shots happen here, so their one-time allocations
        // stay outside the measurement.
        Steps(40);

        var shotsBefore = _fixture.Shots.Count;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Steps(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // With 15 frames between shots, 60 frames hold exactly 4. This proves that the measured
        // stretch did fire and was not merely idle.
        Assert.Equal(shotsBefore + 4, _fixture.Shots.Count);
    }

    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _fixture.Step();
        }
    }
}
