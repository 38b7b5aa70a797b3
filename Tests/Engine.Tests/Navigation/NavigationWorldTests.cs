/*
 * Checks surface baking, nearest-point queries and agent movement against a running engine. A test
 * first adds ground and walls as box colliders, through WalkableGround or a scene source, then
 * gets the surface baked, directly or by loading the scene, and only then queries the world or
 * gives agents destinations. Agents plan and walk as the test steps the engine. xUnit makes a new
 * instance for each test case, so the helpers of one case share the engine in _test, but no state
 * carries over to the next.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Tests.Harness;
using static Engine.Tests.Animation.AnimatorFixtures;

namespace Engine.Tests.Navigation;

public sealed class NavigationWorldTests : IDisposable
{
    private readonly TestEngine _test = new();

    private NavigationWorld World => _test.Engine.Navigation;

    /// <summary>
    /// A null expectation means that nothing may be found. The ground ends at 12 and the wall
    /// covers z 2.5 to 3.5, and a walkable point keeps 0.5 from either, so x = 14 gives 11.5 and z
    /// = 3 gives 2. That last point is 1 away, which a search of 2 reaches and one of 0.5 does not.
    /// On the far side z = 4 is just as near, so the case also fixes which side is returned.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector3?> NearestPointCases => new()
    {
        { "on open ground: the point itself, at ground height", new Vector3(3f, 0.5f, -5f), 1f, new Vector3(3f, 0f, -5f) },
        { "inside a wall: beside it, keeping the agent radius", new Vector3(0f, 0f, 3f), 2f, new Vector3(0f, 0f, 2f) },
        { "inside a wall, searching too short a way", new Vector3(0f, 0f, 3f), 0.5f, null },
        { "high above the ground, beyond the search", new Vector3(3f, 4f, -5f), 3f, null },
        { "past the edge of the ground", new Vector3(14f, 0f, 0f), 3f, new Vector3(11.5f, 0f, 0f) },
        { "far off any ground", new Vector3(60f, 0f, 60f), 5f, null },
    };

    [Theory]
    [MemberData(nameof(NearestPointCases))]
    public void The_nearest_walkable_point_is_found_within_the_distance_or_not_at_all(
        string what, Vector3 position, float maxDistance, Vector3? expected)
    {
        BuildAndBake();
        var found = World.TryFindNearestPoint(position, maxDistance, out var nearest);
        Assert.True(found == expected.HasValue, what);
        if (expected is { } point)
        {
            Assert.True(Vector3.Distance(point, nearest) < 0.01f, $"{what}: {nearest}");
        }
    }

    [Fact]
    public void A_surface_enabled_only_after_its_scene_loaded_bakes_at_the_next_tick_and_its_agent_walks()
    {
        AddField();

        // A load inside another's held lifecycle: its objects are enabled when the outer hold ends, after the load.
        _test.Run(async () =>
        {
            using (_test.Engine.Loop.HoldLifecycle())
            {
                await _test.Engine.Scenes.LoadSceneAsync("field");
            }
        });
        // The surface bakes in this tick; without it the agent would have no area to stand on.
        _test.Step();

        var agent = _test.Engine.Scenes.FindObjectOfType<NavigationAgent>()!;
        Assert.True(agent.IsOnWalkableArea);
        Assert.True(agent.SetDestination(new Vector3(3f, 0f, 3f)));
        _test.StepUntil(() => Vector3.Distance(agent.Transform.Position, new Vector3(3f, 0f, 3f)) < 0.2f, 600, "the agent walks to its destination");
    }

    [Fact]
    public void Surfaces_bake_when_their_scene_has_loaded()
    {
        AddField();
        // Adding the source only registers the scene, so nothing is walkable before the load.
        Assert.False(World.TryFindNearestPoint(Vector3.Zero, 1f, out _));

        _test.Run(() => _test.Engine.Scenes.LoadSceneAsync("field"));

        // No step comes between the load and this query, so the bake must be done by the time the
        // load has finished.
        Assert.True(World.TryFindNearestPoint(Vector3.Zero, 1f, out _));
        var agent = _test.Engine.Scenes.FindObjectOfType<NavigationAgent>()!;
        Assert.True(agent.IsOnWalkableArea);
        Assert.True(agent.SetDestination(new Vector3(3f, 0f, 3f)));
    }

    [Fact]
    public void Agents_off_every_area_are_not_on_it_and_refuse_destinations()
    {
        BuildAndBake();
        // The ground ends at 12, so nothing lies under an agent at 40. The destination asked for
        // below is walkable, which leaves the agent's own place as the reason for the refusal.
        var agent = WalkableGround.AddAgent(_test.Engine, "lost", new Vector3(40f, 0f, 40f));
        Assert.False(agent.IsOnWalkableArea);
        Assert.False(agent.SetDestination(Vector3.Zero));
        Assert.Equal(PathStatus.Invalid, agent.PathStatus);
    }

    [Fact]
    public void Chasing_agents_and_physics_queries_allocate_nothing_per_frame_in_steady_state()
    {
        BuildAndBake();
        var target = _test.Engine.CreateObject("target");
        var chasers = new List<NavigationAgent>();
        for (var i = 0; i < 30; i++)
        {
            // Rows of ten, 2 apart, on the side of the wall away from the target's path: chaser 13
            // starts at x = -4, z = -8, because i / 10 is an integer division.
            var chaser = WalkableGround.AddAgent(_test.Engine, $"chaser {i}", new Vector3(-10f + (i % 10 * 2f), 0f, -10f + (i / 10 * 2f)));
            chaser.GameObject.AddComponent<SphereCollider>();
            chasers.Add(chaser);
        }

        // One buffer serves all frames, so the overlap query has no need to allocate its results.
        var results = new Collider[10];
        var angle = 0f;
        void Frame()
        {
            angle += 0.02f;
            // An ellipse around (0, 6), 8 to each side in x and 3 in z. At 0.02 radians a frame,
            // one round takes about 314 frames.
            target.Transform.Position = new Vector3(MathF.Cos(angle) * 8f, 0f, 6f + (MathF.Sin(angle) * 3f));
            foreach (var chaser in chasers)
            {
                chaser.SetDestination(target.Transform.Position);
            }

            _test.Engine.Physics.OverlapSphere(target.Transform.Position, 3f, results, LayerMask.Everything);
            _test.Step();
        }

        // Four rounds of the target first: the physics cells' lists grow to the crowd's densest gathering, which can
        // come late in the third.
        for (var i = 0; i < 1280; i++)
        {
            Frame();
        }

        // The counter covers this thread alone. The 320 frames measured are just over one round,
        // so the target passes every part of its path.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 320; i++)
        {
            Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_door_that_opens_and_bakes_again_from_its_animation_lets_waiting_walkers_re_plan_and_arrive()
    {
        var surface = WalkableGround.AddGround(_test.Engine, 24f);
        WalkableGround.AddWall(_test.Engine, new Vector2(-12f, -0.5f), new Vector2(-1.5f, 0.5f));
        WalkableGround.AddWall(_test.Engine, new Vector2(1.5f, -0.5f), new Vector2(12f, 0.5f));
        // The door fills the corridor between the walls; opening sinks it into the ground and bakes at the end.
        var door = WalkableGround.AddWall(_test.Engine, new Vector2(-1.5f, -0.5f), new Vector2(1.5f, 0.5f));
        var rebaker = door.AddComponent<SurfaceRebaker>();
        rebaker.Surface = surface;
        // The door is 2 high with its centre at 1, so a centre at -2 puts its top at -1, clear
        // below the ground.
        var sink = Clip("sink", 1f, Curve("Transform", "LocalPosition.y", AnimationCurve.Linear(0f, 1f, 1f, -2f)));
        // The event sits at the clip's very end and finds the method by name on the door's own
        // object. An earlier time would bake while the door still stood higher.
        sink.Events = [new AnimationEvent { Time = 1f, FunctionName = nameof(SurfaceRebaker.BakeAgain) }];
        var animator = door.AddComponent<Animator>();
        animator.Controller = Controller(
            [Parameter("Open", AnimatorParameterType.Trigger)],
            State("Closed", transitions: To("Open", When("Open"))),
            State("Open", sink));
        // This bake must come after the walls and the door are in place, so that the two sides
        // start out unconnected.
        surface.Bake();

        var walkers = new List<NavigationAgent>();
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 4f;
            walkers.Add(WalkableGround.AddAgent(_test.Engine, $"walker {i}", new Vector3(x, 0f, -8f)));
            Assert.True(walkers[i].SetDestination(new Vector3(x, 0f, 8f)));
        }

        _test.StepUntil(() => walkers.TrueForAll(w => !w.PathPending), 10, "the paths are planned");
        // Partial, not Invalid: the destination lies behind the closed door, but a path towards it
        // exists.
        Assert.All(walkers, w => Assert.Equal(PathStatus.Partial, w.PathStatus));
        // A walker drops its path once it has reached the end of the partial one, so no path means
        // that it is waiting.
        _test.StepUntil(() => walkers.TrueForAll(w => !w.HasPath), 600, "the walkers wait at the door");
        Assert.All(walkers, w => Assert.True(w.Transform.Position.Z < -0.5f, $"{w.GameObject.Name} stays on its side"));

        animator.SetTrigger("Open");
        var before = new List<Vector3>();
        // Stops on the frame in which the bake ran, with the positions from just before that frame
        // in the list. The limit of 120 frames turns an event that never fires into a failure
        // instead of an endless loop.
        for (var frame = 0; rebaker.Bakes == 0; frame++)
        {
            Assert.True(frame < 120, "the door's animation bakes again");
            before = walkers.ConvertAll(w => w.Transform.Position);
            _test.Step();
        }

        for (var i = 0; i < walkers.Count; i++)
        {
            // At most what one frame of starting off again can move it.
            var moved = Vector3.Distance(before[i], walkers[i].Transform.Position);
            Assert.True(moved <= walkers[i].Speed * _test.Delta, $"walker {i} keeps its place: moved {moved} from {before[i]}");
            Assert.True(walkers[i].PathPending || walkers[i].HasPath, $"walker {i} plans again");
        }

        // Having no path is not enough, since that was also true while waiting at the door; the
        // distance tells arrival from giving up.
        _test.StepUntil(
            () => walkers.TrueForAll(w => !w.PathPending && !w.HasPath && Vector3.Distance(w.Transform.Position, w.Destination) < 0.1f),
            1200,
            "every walker arrives through the open corridor");
        Assert.All(walkers, w => Assert.Equal(PathStatus.Complete, w.PathStatus));
    }

    public void Dispose() => _test.Dispose();

    /// <summary>Bakes a surface again when its object's animation calls it, as a door does once it has opened.</summary>
    private sealed class SurfaceRebaker : Component
    {
        /// <summary>
        /// Has to be set before the animation event fires, because BakeAgain uses it unchecked.
        /// </summary>
        public NavigationSurface Surface { get; set; } = null!;

        public int Bakes { get; private set; }

        public void BakeAgain()
        {
            Surface.Bake();
            // Counted after the bake returns, so a count above zero means that a new bake has
            // finished.
            Bakes++;
        }
    }

    /// <summary>A scene "field" of open ground with a surface and one agent on it.</summary>
    private void AddField() => _test.Engine.Scenes.AddSource(new CodeSceneSource().Add("field", static scene =>
    {
        // The box is 1 high and centred at -0.5, which puts its top at height 0. The walker is
        // given no position and so starts at the origin, and the destination (3, 3) is well inside
        // the edges at 5.
        var ground = scene.CreateObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        ground.AddComponent<NavigationSurface>();
        scene.CreateObject("walker").AddComponent<NavigationAgent>();
    }));

    private void BuildAndBake()
    {
        // The wall is added before the bake, since the bake is what cuts it out of the walkable
        // area.
        var surface = WalkableGround.AddGround(_test.Engine, 24f);
        WalkableGround.AddWall(_test.Engine, new Vector2(-4f, 2.5f), new Vector2(4f, 3.5f));
        surface.Bake();
    }
}
