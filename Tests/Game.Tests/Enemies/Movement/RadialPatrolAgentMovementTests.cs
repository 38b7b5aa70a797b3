/*
 * Drives a radial patrol frame by frame with scripted random draws, so that each walk's target
 * point and pause are known in advance. Start spawns the patrol through the movement fixture and
 * hands it the draws; a test then steps the engine and reads IsWalking, IsMoving or the enemy's
 * position. Frames last 1/16 s, so 16 steps make one second. Frame counts are compared exactly,
 * which makes these tests sensitive to the frame in which a delay runs out.
 */
using System.Numerics;
using Duskvale.Enemies.Movement;
using Engine.Tests.Harness;

namespace Game.Tests.Enemies.Movement;

public sealed class RadialPatrolAgentMovementTests
{
    private const string Patrol = """{ "$type": "Duskvale.Enemies.Movement.RadialPatrolAgentMovement" }""";

    [Fact]
    public void The_patrol_stands_still_for_its_first_second_and_orders_its_first_walk_in_the_frame_after()
    {
        using var fixture = new MovementFixture();
        // Draws 0.5 and 0 give height 0.5 * 2 - 1 = 0 and turn 0, a point 10 along +X at the
        // start's own height.
        Start(fixture, new ScriptedRandomSource(0.5f, 0f, 0f));

        fixture.Test.Step(16);
        // Read before the extra step: the claim is that nothing has begun after exactly 16 frames,
        // and the 17th would overwrite that state.
        var walkedEarly = fixture.IsWalking || fixture.IsMoving;
        fixture.Test.Step();

        Assert.False(walkedEarly);
        Assert.Equal((true, true), (fixture.IsWalking, fixture.IsMoving));
    }

    /// <summary>
    /// The pause is 0.5 s plus the draw in seconds: 0.5 gives 1 s or 16 frames, 0.9375 gives 1.4375
    /// s or 23 frames.
    /// </summary>
    [Theory]
    [InlineData(0f, 8)]
    [InlineData(0.5f, 16)]
    [InlineData(0.9375f, 23)]
    public void After_arriving_the_patrol_pauses_from_0_5_to_1_5_seconds_and_only_while_it_stands(float delayDraw, int pauseFrames)
    {
        // Each move draws the point's height and turn, then its pause: a point 10 across at the start's height.
        using var fixture = new MovementFixture();
        Start(fixture, new ScriptedRandomSource(0.5f, 0f, delayDraw));
        fixture.Test.StepUntil(() => fixture.IsWalking, 20, "the first walk starts");
        fixture.Test.StepUntil(() => !fixture.IsWalking, 200, "the first walk ends");

        var frames = 0;
        // The cap of 100 turns a patrol that never sets off again into a failed count instead of
        // an endless loop.
        while (!fixture.IsWalking && frames < 100)
        {
            fixture.Test.Step();
            frames++;
        }

        // The frame after arrival counts down the first 1/16 s; the next walk is ordered once the pause has run down.
        Assert.Equal(pauseFrames + 1, frames);
        Assert.True(fixture.IsMoving);
    }

    [Theory]
    [InlineData(0.9f, 0.25f)]
    [InlineData(0.05f, 0.75f)]
    public void Points_above_or_below_the_ground_are_walked_to_where_the_ground_lies_under_or_over_them(float heightDraw, float turnDraw)
    {
        using var fixture = new MovementFixture();
        var start = new Vector3(2f, 0f, -3f);
        Start(fixture, new ScriptedRandomSource(heightDraw, turnDraw, 0.5f), start);
        // Repeats the patrol's mapping of draws onto a sphere of radius 10. Draws 0.9 and 0.25
        // give height 0.8, across 6 and a quarter turn, so the point is (2, 8, 3) and the walk
        // should end near (2, 0, 3).
        var height = (heightDraw * 2f) - 1f;
        var turn = turnDraw * 2f * MathF.PI;
        var across = MathF.Sqrt(1f - (height * height)) * 10f;
        var point = start + new Vector3(across * MathF.Cos(turn), height * 10f, across * MathF.Sin(turn));

        fixture.Test.StepUntil(() => fixture.IsWalking, 20, "the walk starts");
        fixture.Test.StepUntil(() => !fixture.IsWalking, 400, "the walk ends");

        // Within half a cell (0.25) of the walkable grid the point is taken onto.
        Assert.True(Vector3.Distance(point with { Y = 0f }, fixture.Enemy.Transform.Position) < 0.25f, $"at {fixture.Enemy.Transform.Position}, not under or over {point}");
    }

    [Fact]
    public void A_disabled_agent_holds_the_patrol_and_its_first_delay()
    {
        using var fixture = new MovementFixture();
        Start(fixture, new ScriptedRandomSource(0.5f, 0f, 0f));
        fixture.Agent.Enabled = false;
        // Two seconds disabled, twice the first delay: had the delay run down meanwhile, the
        // patrol would set off as soon as the agent is enabled, within the 16 frames that follow.
        fixture.Test.Step(32);

        fixture.Agent.Enabled = true;
        fixture.Test.Step(16);

        Assert.False(fixture.IsWalking);
    }

    private static void Start(MovementFixture fixture, ScriptedRandomSource random, Vector3 start = default) =>
        fixture.Spawn<RadialPatrolAgentMovement>(Patrol, start).Construct(random);
}
