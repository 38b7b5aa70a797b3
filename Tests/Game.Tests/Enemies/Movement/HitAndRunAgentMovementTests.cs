/*
 * Checks an enemy that fires from inside its attack radius and backs away from a near target while
 * its action is not ready. Chase spawns it at the origin and hands it the target, and the tests
 * then set the action's readiness, step frames and read the agent's destination and the run count.
 * Chase must come first, since the action belongs to the spawned enemy.
 */
using System.Numerics;
using Duskvale.Enemies.Movement;
using Engine.Core;
using Game.Tests.Harness;

namespace Game.Tests.Enemies.Movement;

public sealed class HitAndRunAgentMovementTests : IDisposable
{
    private readonly MovementFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_not_ready_enemy_at_2_9_marks_a_retreat_then_heads_7_beyond_itself_and_past_7_walks_back_in_to_5_and_fires()
    {
        _fixture.Target.Position = new Vector3(0f, 0f, 2.9f);
        Chase();
        _fixture.Action.Ready = false;

        _fixture.Test.Step();
        // Read between the two steps, because the first frame only marks the retreat and the
        // second gives the agent its destination.
        var orderedAtOnce = _fixture.IsWalking;
        _fixture.Test.Step();

        Assert.False(orderedAtOnce);
        VectorAssert.Near(new Vector3(0f, 0f, -7f), _fixture.Agent.Destination);

        _fixture.Test.StepUntil(() => _fixture.DistanceToTarget() > 7f, 200, "the enemy backs off past 7");
        _fixture.Test.Step();
        VectorAssert.Near(_fixture.Target.Position, _fixture.Agent.Destination);
        Assert.True(_fixture.IsMoving);

        _fixture.Action.Ready = true;
        var atFrameStart = float.NaN;
        for (var frame = 0; frame < 200 && _fixture.Action.Runs == 0; frame++)
        {
            // Taken before the step, since the enemy may move during the frame in which it fires.
            // The lowest distance allowed is 5 − 0.21875 − 0.01, about 4.77.
            atFrameStart = _fixture.DistanceToTarget();
            _fixture.Test.Step();
        }

        // Fired in the first frame that began inside the attack radius: within a frame's walk (at most 3.5 / 16) of it.
        Assert.Equal(1, _fixture.Action.Runs);
        Assert.InRange(atFrameStart, 5f - (3.5f / 16f) - 0.01f, 4.9999f);
        Assert.True(_fixture.Agent.IsStopped);
    }

    [Fact]
    public void Each_retreat_step_heads_7_straight_away_from_the_target_in_three_dimensions()
    {
        _fixture.Target.Position = new Vector3(0f, 2f, 2f);
        Chase();
        _fixture.Action.Ready = false;

        _fixture.Test.Step(2);

        // The direction keeps its height, so the destination is about (0, −4.95, −4.95), below the
        // ground; a flattened retreat would give (0, 0, −7).
        var away = Vector3.Normalize(new Vector3(0f, -2f, -2f)) * 7f;
        VectorAssert.Near(away, _fixture.Agent.Destination);
    }

    [Fact]
    public void A_target_10_up_and_1_across_is_beyond_an_attack_radius_of_10_so_the_enemy_walks_instead_of_firing()
    {
        // The distance is √101, about 10.05, just over the radius of 10. Measured horizontally it
        // would be 1 and the enemy would fire.
        _fixture.Target.Position = new Vector3(0f, 10f, 1f);
        Chase(""", "attackRadius": 10""");

        _fixture.Test.Step();

        Assert.Equal((true, true, 0), (_fixture.IsWalking, _fixture.IsMoving, _fixture.Action.Runs));
    }

    [Fact]
    public void A_ready_enemy_inside_the_attack_radius_stops_faces_the_target_at_its_own_height_and_holds_still_while_attacking()
    {
        _fixture.Target.Position = new Vector3(3f, 2f, 0f);
        Chase();

        _fixture.Test.Step();
        // Taken before the target moves. The target stands 2 higher, so a level direction here
        // shows that the enemy turns without tilting.
        var facing = _fixture.Enemy.Transform.Forward;
        _fixture.Target.Position = new Vector3(20f, 0f, 0f);
        _fixture.Test.Step(8);

        VectorAssert.Near(Rotations.Right, facing);
        Assert.Equal((1, false, true), (_fixture.Action.Runs, _fixture.IsWalking, _fixture.Agent.IsStopped));
        Assert.Same(_fixture.Target, _fixture.Action.LastTarget);

        // Recharging but no longer attacking, it walks after the target again.
        _fixture.Action.Ready = false;
        _fixture.Action.Finish();
        _fixture.Test.Step();
        Assert.Equal((true, false), (_fixture.IsWalking, _fixture.Agent.IsStopped));
    }

    [Fact]
    public void A_dead_target_leaves_the_enemy_idle()
    {
        _fixture.Target.Position = new Vector3(0f, 0f, 10f);
        // Dead before it is handed over; a living target 10 away would set the enemy walking.
        _fixture.TargetHealth.currentHealth = 0;
        Chase();

        _fixture.Test.Step(4);

        Assert.Equal((false, false), (_fixture.IsWalking, _fixture.IsMoving));
    }

    /// <summary>
    /// Extra fields must begin with a comma, as they follow the last field directly.
    /// </summary>
    private void Chase(string extraFields = "") => _fixture.Chase(_fixture.Spawn<HitAndRunAgentMovement>($$"""
        { "$type": "Duskvale.Enemies.Movement.HitAndRunAgentMovement", "agent": { "$ref": "agent" }, "action": { "$ref": "action" }{{extraFields}} }
        """, Vector3.Zero));
}
