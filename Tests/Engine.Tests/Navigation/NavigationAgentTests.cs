/*
 * Walks NavigationAgents over a baked surface and checks paths, arrival, refusal, stopping,
 * turning and avoidance. The constructor lays the ground, adds an L of walls and bakes; the tests
 * then add agents, set destinations and step the engine until IsDone holds. A path is requested by
 * SetDestination but worked out during a later step, so PathPending and HasPath have to be read
 * together. Crossing tests run along z = -6, clear of the walls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Tests.Harness;

namespace Engine.Tests.Navigation;

public sealed class NavigationAgentTests : IDisposable
{
    private readonly TestEngine _test = new();

    public NavigationAgentTests()
    {
        var surface = WalkableGround.AddGround(_test.Engine, 24f);
        // An L: a bar across the way north (x -4..4 at z 2.5..3.5) and a leg down its west end.
        WalkableGround.AddWall(_test.Engine, new Vector2(-4f, 2.5f), new Vector2(4f, 3.5f));
        WalkableGround.AddWall(_test.Engine, new Vector2(-4f, -1f), new Vector2(-3f, 2.5f));
        // Baking comes after the walls are added, so that the walkable area is cut around them.
        surface.Bake();
    }

    [Fact]
    public void The_path_goes_around_the_L_and_the_agent_arrives_within_its_stopping_distance()
    {
        // The start lies in the corner of the L, with the bar to the north and the leg to the
        // west, and the destination straight behind the bar. The short way round is by the bar's
        // east end, hence the check for a corner beyond x = 4.
        var agent = WalkableGround.AddAgent(_test.Engine, "walker", new Vector3(-1f, 0f, 1f));
        agent.StoppingDistance = 0.5f;
        var destination = new Vector3(-1f, 0f, 6f);
        Assert.True(agent.SetDestination(destination));
        Assert.True(agent.PathPending);
        _test.Step();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(PathStatus.Complete, agent.PathStatus);
        var corners = new Vector3[16];
        var count = agent.CopyPathCorners(corners);
        Assert.Contains(corners.Take(count), c => c.X > 4f);
        // The straight line is only 5 long. Round the east end, past about (4.5, 2) and (4.5, 4),
        // it comes to some 13, so 10 tells the two apart.
        Assert.True(agent.RemainingDistance > 10f, $"the way around is long, not {agent.RemainingDistance}");

        var walls = new Collider[4];
        _test.StepUntil(() =>
        {
            // The agent's centre keeps its radius (0.5) from the walls all the way.
            var position = agent.Transform.Position;
            // Runs after each step, so a brief cut through a wall is caught too. The sphere is
            // lifted to y = 1 to stay clear of the ground, and its 0.45 leaves 0.05 of slack on
            // the agent's radius.
            Assert.Equal(0, _test.Engine.Physics.OverlapSphere(position with { Y = 1f }, 0.45f, walls, LayerMask.Everything));
            return IsDone(agent);
        }, 600, "the agent arrives");

        var distance = Vector3.Distance(agent.Transform.Position, destination);
        Assert.InRange(distance, 0.4f, 0.55f);
        // A second more of stepping shows that the agent really rests there and does not creep on
        // toward the destination.
        _test.Step(60);
        Assert.True(agent.Velocity.Length() < 0.01f, $"the agent stands, at {agent.Velocity}");
        Assert.InRange(Vector3.Distance(agent.Transform.Position, destination), 0.4f, 0.55f);
    }

    [Fact]
    public void A_destination_off_the_area_is_walked_to_as_near_as_possible_and_one_too_far_is_refused()
    {
        var agent = WalkableGround.AddAgent(_test.Engine, "walker", new Vector3(0f, 0f, 0f));
        // z = 3 is inside the bar. The ground south of it is walkable up to z = 2, the wall's 2.5
        // less the radius of 0.5, which gives the upper bound checked below.
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 3f)));
        _test.StepUntil(() => !agent.PathPending && !agent.HasPath, 600, "the agent stops by the wall");
        // The status outlives the path: HasPath is already false here, yet it still tells that the
        // goal itself was not reached.
        Assert.Equal(PathStatus.Partial, agent.PathStatus);
        Assert.InRange(agent.Transform.Position.Z, 1.5f, 2.01f);

        // z = 40 lies 28.5 beyond the walkable edge. A refusal must leave neither a path nor a
        // pending request.
        Assert.False(agent.SetDestination(new Vector3(0f, 0f, 40f)));
        Assert.False(agent.HasPath);
        Assert.False(agent.PathPending);
    }

    /// <summary>
    /// The walkable ground ends at z = 11.5, so z = 15 is a gap of 3.5 and is taken, while z = 17
    /// is a gap of 5.5 and is refused. The heights of 8 above and below would exceed both gaps,
    /// which shows that they are not counted.
    /// </summary>
    [Theory]
    [InlineData(5f, 8f, -5f, true)]
    [InlineData(5f, -8f, -5f, true)]
    [InlineData(0f, 8f, 15f, true)]
    [InlineData(0f, 8f, 17f, false)]
    public void A_destination_above_or_below_the_area_is_taken_onto_it_and_only_the_gap_across_counts(float x, float y, float z, bool isAccepted)
    {
        var agent = WalkableGround.AddAgent(_test.Engine, "walker", new Vector3(0f, 0f, -5f));
        var target = new Vector3(x, y, z);

        Assert.Equal(isAccepted, agent.SetDestination(target));
        if (isAccepted)
        {
            _test.StepUntil(() => IsDone(agent), 600, "the agent arrives");
            // The edge of the walkable ground is the ground's half size less the agent's radius.
            var expected = new Vector3(x, 0f, MathF.Min(z, 11.5f));
            Assert.True(Vector3.Distance(expected, agent.Transform.Position) < 0.05f, $"the agent stands at {agent.Transform.Position}");
            Assert.Equal(z < 11.5f ? PathStatus.Complete : PathStatus.Partial, agent.PathStatus);
        }

        // The first call above has already warmed the code up, so this measures a repeated
        // request, for accepted and refused targets alike.
        var before = GC.GetAllocatedBytesForCurrentThread();
        agent.SetDestination(target);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Stop_keeps_the_path_reset_drops_it_and_warp_moves_without_one()
    {
        var agent = WalkableGround.AddAgent(_test.Engine, "walker", new Vector3(0f, 0f, -5f));
        agent.SetDestination(new Vector3(8f, 0f, -5f));
        _test.Step(30);
        agent.IsStopped = true;
        // Gives the agent time to slow down before its position is taken; the ten steps after that
        // must not move it at all.
        _test.Step(60);
        var stoppedAt = agent.Transform.Position;
        _test.Step(10);
        Assert.Equal(stoppedAt, agent.Transform.Position);
        Assert.True(agent.HasPath);

        // No new destination is set, so walking on shows that the path was kept through the stop.
        agent.IsStopped = false;
        _test.Step(10);
        Assert.True(agent.Transform.Position.X > stoppedAt.X);
        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.Equal(PathStatus.Invalid, agent.PathStatus);

        // The target is 1 above the ground, and the agent is put down on the surface at y = 0. No
        // step is needed for the move to show.
        Assert.True(agent.Warp(new Vector3(5f, 1f, 8f)));
        Assert.Equal(new Vector3(5f, 0f, 8f), agent.Transform.Position);
        Assert.False(agent.HasPath);
        // Too far from the area, so the warp is refused and the agent stays on walkable ground.
        Assert.False(agent.Warp(new Vector3(50f, 0f, 50f)));
        Assert.True(agent.IsOnWalkableArea);
    }

    [Fact]
    public void A_relative_move_slides_along_the_edge_of_the_area()
    {
        var agent = WalkableGround.AddAgent(_test.Engine, "walker", new Vector3(0f, 0f, 1f));
        // Asks for 5 northward, but the bar stops the agent near z = 2. The sideways 1 must
        // survive in full, so the move slides and is not cut short at the first contact. It takes
        // effect without a step.
        agent.Move(new Vector3(1f, 0f, 5f));
        var position = agent.Transform.Position;
        Assert.Equal(1f, position.X, 3);
        Assert.InRange(position.Z, 1.5f, 2f);
    }

    [Fact]
    public void The_agent_turns_toward_where_it_walks_at_its_angular_speed_unless_told_not_to()
    {
        var agent = WalkableGround.AddAgent(_test.Engine, "walker", new Vector3(0f, 0f, -5f));
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(8f, 0f, -5f));
        // One step goes to working out the path, leaving 30 of turning. At 90 degrees a second,
        // half a second gives about 45, the middle of the range; facing +X is a yaw of 90.
        _test.Step(31);
        Assert.InRange(agent.Transform.EulerAngles.Y, 40f, 50f);
        _test.Step(60);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 1);

        // The agent now walks the opposite way, which would turn it around if rotation were still
        // updated.
        agent.UpdateRotation = false;
        agent.SetDestination(new Vector3(-8f, 0f, -5f));
        _test.Step(60);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void Two_agents_crossing_do_not_overlap_and_the_more_important_one_yields_less()
    {
        var east = WalkableGround.AddAgent(_test.Engine, "east", new Vector3(-7f, 0f, -6f));
        var west = WalkableGround.AddAgent(_test.Engine, "west", new Vector3(7f, 0f, -6f));
        // The lower number is the more important agent: east, with 10, has to stray less than
        // west, with 60.
        east.AvoidancePriority = 10;
        west.AvoidancePriority = 60;
        east.SetDestination(new Vector3(7f, 0f, -6f));
        west.SetDestination(new Vector3(-7f, 0f, -6f));

        var closest = float.PositiveInfinity;
        var eastDetour = 0f;
        var westDetour = 0f;
        _test.StepUntil(() =>
        {
            // Gathered after each step, since the closest approach and the widest detour happen
            // midway and cannot be read from the end positions. Adding 6 to z gives the distance
            // from the line both agents start on.
            closest = MathF.Min(closest, Vector3.Distance(east.Transform.Position, west.Transform.Position));
            eastDetour = MathF.Max(eastDetour, MathF.Abs(east.Transform.Position.Z + 6f));
            westDetour = MathF.Max(westDetour, MathF.Abs(west.Transform.Position.Z + 6f));
            return IsDone(east) && IsDone(west);
        }, 900, "both agents arrive");

        // The radii added together are the distance at which the two would touch; 0.01 allows for
        // small numerical overlap.
        Assert.True(closest >= east.Radius + west.Radius - 0.01f, $"the agents came {closest} apart");
        Assert.True(eastDetour < westDetour, $"east strayed {eastDetour}, west {westDetour}");
        Assert.True(eastDetour > 0f, "the more important agent still makes some way");
        Assert.True(Vector3.Distance(east.Transform.Position, new Vector3(7f, 0f, -6f)) < 0.1f);
    }

    [Fact]
    public void An_agent_without_avoidance_walks_through_and_the_other_makes_all_the_way()
    {
        var ghost = WalkableGround.AddAgent(_test.Engine, "ghost", new Vector3(-7f, 0f, -6f));
        var other = WalkableGround.AddAgent(_test.Engine, "other", new Vector3(7f, 0f, -6f));
        // Without avoidance the ghost keeps to its line to three decimals, so any making way falls
        // to the other agent, and both must still arrive.
        ghost.Avoidance = AvoidanceQuality.None;
        ghost.SetDestination(new Vector3(7f, 0f, -6f));
        other.SetDestination(new Vector3(-7f, 0f, -6f));
        var ghostDetour = 0f;
        _test.StepUntil(() =>
        {
            ghostDetour = MathF.Max(ghostDetour, MathF.Abs(ghost.Transform.Position.Z + 6f));
            return IsDone(ghost) && IsDone(other);
        }, 900, "both agents arrive");
        Assert.Equal(0f, ghostDetour, 3);
    }

    [Fact]
    public void An_agent_steers_round_one_in_its_way_though_more_bystanders_than_it_heeds_stand_in_reach()
    {
        // Neither the one in the way nor the bystanders make way, so only the walker's own steering can take it past.
        var walker = WalkableGround.AddAgent(_test.Engine, "walker", new Vector3(-3f, 0f, -6f));
        var inTheWay = WalkableGround.AddAgent(_test.Engine, "in the way", new Vector3(0f, 0f, -6f));
        inTheWay.Avoidance = AvoidanceQuality.None;
        // A row beside the way, all farther than the one in the way once it matters, and more than the walker heeds.
        for (var x = -4f; x <= 4f; x += 0.5f)
        {
            WalkableGround.AddAgent(_test.Engine, "bystander", new Vector3(x, 0f, -8.5f)).Avoidance = AvoidanceQuality.None;
        }

        var destination = new Vector3(5f, 0f, -6f);
        walker.SetDestination(destination);
        _test.StepUntil(() => IsDone(walker), 600, "the walker gets past");
        // IsDone also holds for an agent that ended its path short of the goal, so the position is
        // checked as well.
        Assert.True(Vector3.Distance(walker.Transform.Position, destination) < 0.1f, $"the walker stopped at {walker.Transform.Position}");
    }

    [Fact]
    public void Calls_on_a_disabled_agent_throw_and_say_why()
    {
        var agent = WalkableGround.AddAgent(_test.Engine, "walker", Vector3.Zero);
        agent.Enabled = false;
        var error = Assert.Throws<InvalidOperationException>(() => agent.SetDestination(Vector3.One));
        // The message names both the method called and the agent's object, so a log line is enough
        // to find the caller.
        Assert.Equal("SetDestination needs an active and enabled navigation agent, but 'walker' has it inactive", error.Message);
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Both flags are needed: just after SetDestination a new path is still pending and HasPath may
    /// be false, which alone would look like arrival. It says only that the agent has nothing left
    /// to walk, not that it reached its goal.
    /// </summary>
    private static bool IsDone(NavigationAgent agent) => !agent.PathPending && !agent.HasPath;
}
