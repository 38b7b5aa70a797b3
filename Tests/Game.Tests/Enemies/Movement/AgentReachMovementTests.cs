/*
 * Checks an enemy that walks up to its target, stops, faces it and attacks. Chase spawns the enemy
 * at the origin, facing along +z, and hands it the target; the tests then step frames and read the
 * agent, the animator flag and the scripted action's run count. An attack lasts until the test
 * calls Finish, so a count of 1 stays 1 however many frames pass.
 */
using System.Numerics;
using Duskvale.Enemies.Movement;
using Game.Tests.Harness;

namespace Game.Tests.Enemies.Movement;

public sealed class AgentReachMovementTests : IDisposable
{

    private readonly MovementFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(1.9f, false)]
    public void Beyond_the_stop_distance_the_enemy_walks_to_the_target_and_within_it_stops_and_attacks(float distance, bool walks)
    {
        // The target is straight ahead, so facing is already right and distance alone decides
        // between walking and attacking.
        _fixture.Target.Position = new Vector3(0f, 0f, distance);
        Chase();

        _fixture.Test.Step();

        Assert.Equal((walks, walks, !walks), (_fixture.IsWalking, _fixture.IsMoving, _fixture.Agent.IsStopped));
        Assert.Equal(walks ? 0 : 1, _fixture.Action.Runs);
        if (walks)
        {
            VectorAssert.Near(_fixture.Target.Position, _fixture.Agent.Destination);
        }
    }

    [Fact]
    public void A_walking_enemy_stops_at_the_stop_distance_clears_its_path_and_attacks_the_target()
    {
        _fixture.Target.Position = new Vector3(0f, 0f, 6f);
        Chase();

        _fixture.Test.StepUntil(() => _fixture.Action.Runs > 0, 200, "the enemy attacks");

        // Distance is checked once per frame and the enemy may carry on a little, so it can come
        // to rest somewhat inside the stop distance.
        Assert.InRange(_fixture.DistanceToTarget(), 1.5f, 2f);
        Assert.Equal((false, false, true), (_fixture.IsWalking, _fixture.IsMoving, _fixture.Agent.IsStopped));
        Assert.Same(_fixture.Target, _fixture.Action.LastTarget);
    }

    [Theory]
    [InlineData(4f, 1)]
    [InlineData(6f, 0)]
    public void Within_reach_an_enemy_that_cannot_turn_attacks_only_when_facing_within_5_degrees(float offDegrees, int runs)
    {
        var off = offDegrees * MathF.PI / 180f;
        // Both cases keep the target 1.9 away and change only the angle, so a missing attack can
        // only come from facing. At 4° the target is about 0.13 to the side.
        _fixture.Target.Position = new Vector3(MathF.Sin(off), 0f, MathF.Cos(off)) * 1.9f;
        Chase();

        _fixture.Test.Step(3);

        Assert.Equal(runs, _fixture.Action.Runs);
        Assert.False(_fixture.IsWalking);
    }

    [Fact]
    public void A_turning_enemy_turns_at_its_speed_and_attacks_once_it_faces_the_target()
    {
        // Directly to the right, so the enemy has 90° to turn; 100° a second over a 1/16 s frame
        // gives the step below.
        _fixture.Target.Position = new Vector3(1.9f, 0f, 0f);
        // 6.25° a frame: after 13 frames 8.75° are left, after the 14th 2.5°, within the threshold.
        Chase(""", "rotationSpeed": 100""");

        _fixture.Test.Step(13);
        var runsWhileTurning = _fixture.Action.Runs;
        _fixture.Test.Step();

        Assert.Equal((0, 1), (runsWhileTurning, _fixture.Action.Runs));
    }

    [Fact]
    public void The_stop_distance_is_horizontal_so_a_target_10_above_and_1_across_is_within_it()
    {
        // The straight distance is √101, about 10.05, yet the enemy attacks without turning, so
        // height must be left out of the facing check as well.
        _fixture.Target.Position = new Vector3(0f, 10f, 1f);
        Chase();

        _fixture.Test.Step();

        Assert.Equal((false, 1), (_fixture.IsWalking, _fixture.Action.Runs));
    }

    [Theory]
    [InlineData("not ready")]
    [InlineData("running")]
    [InlineData("target dead")]
    [InlineData("target inactive")]
    [InlineData("own health dead")]
    [InlineData("no target")]
    public void An_enemy_stands_still_while_its_action_is_busy_and_for_good_once_it_or_its_target_is_dead(string condition)
    {
        var movement = _fixture.Spawn<AgentReachMovement>(Strategy(), Vector3.Zero);
        _fixture.Target.Position = new Vector3(0f, 0f, 1f);
        if (condition != "no target")
        {
            _fixture.Chase(movement);
        }

        // The running case starts its attack here; the action stays ready, the attack holds the enemy.
        _fixture.Test.Step();
        // This is 1 where the enemy was given a target and 0 where it was not; the final check
        // demands that it has not grown.
        var runs = _fixture.Action.Runs;
        switch (condition)
        {
            case "not ready":
                _fixture.Action.Ready = false;
                break;
            case "target dead":
                _fixture.TargetHealth.currentHealth = 0;
                break;
            case "target inactive":
                _fixture.Target.GameObject.SetActive(false);
                break;
            case "own health dead":
                _fixture.Health.currentHealth = 0;
                break;
        }

        // Ending the attack leaves the condition under test as the only thing holding the enemy.
        // The running case keeps its attack, and without a target none began.
        if (condition != "running" && condition != "no target")
        {
            _fixture.Action.Finish();
        }

        // At 10 away a free enemy would start walking, so standing still for 16 frames, one
        // second, shows that it is held.
        _fixture.Target.Position = new Vector3(0f, 0f, 10f);
        _fixture.Test.Step(16);

        Assert.Equal((false, false, runs), (_fixture.IsWalking, _fixture.IsMoving, _fixture.Action.Runs));
        VectorAssert.Near(Vector3.Zero, _fixture.Enemy.Transform.Position);
    }

    [Fact]
    public void After_its_attack_ends_the_enemy_follows_again()
    {
        _fixture.Target.Position = new Vector3(0f, 0f, 1f);
        Chase();
        _fixture.Test.Step();
        _fixture.Target.Position = new Vector3(0f, 0f, 10f);
        _fixture.Test.Step(4);
        // Read before Finish, because the next step is expected to set the enemy walking.
        var walkedWhileAttacking = _fixture.IsWalking;

        _fixture.Action.Finish();
        _fixture.Test.Step();

        Assert.Equal((false, true, true), (walkedWhileAttacking, _fixture.IsWalking, _fixture.IsMoving));
    }

    /// <summary>
    /// Extra fields are pasted straight after the last one, so they must begin with a comma. The
    /// "agent" and "action" references resolve to ids in the enemy template that the fixture's
    /// Spawn writes.
    /// </summary>
    private static string Strategy(string extraFields = "") => $$"""
        { "$type": "Duskvale.Enemies.Movement.AgentReachMovement", "agent": { "$ref": "agent" }, "targetedAction": { "$ref": "action" }{{extraFields}} }
        """;

    private void Chase(string extraFields = "") => _fixture.Chase(_fixture.Spawn<AgentReachMovement>(Strategy(extraFields), Vector3.Zero));
}
