/*
 * Walks navigation agents over baked ground by holding keys on a headless input backend. The
 * constructor bakes the ground before it adds the agent, attaches the walker and runs one frame to
 * settle them. Hold only changes the key state, which lasts until it is changed back; the agent
 * moves when a test steps the engine.
 */
using System.Numerics;
using Duskvale.Debugging.ProvingGround;
using Engine.Input;
using Engine.Navigation;
using Engine.Tests.Harness;
using Engine.Tests.Navigation;

namespace Game.Tests.Debugging.ProvingGround;

public sealed class KeyboardWalkerTests : IDisposable
{
    /// <summary>
    /// Counted in frames: 60 steps of the test engine's default length make one second.
    /// </summary>
    private const int OneSecond = 60;
    private readonly TestEngine _test = new();
    private readonly HeadlessInputBackend _keys = new();
    private readonly NavigationAgent _agent;
    private readonly InputSystem _input;

    public KeyboardWalkerTests()
    {
        var input = _input = new InputSystem(_keys);
        _test.Engine.Loop.AddFrameStartSystem(input);
        WalkableGround.AddGround(_test.Engine, 30f).Bake();
        _agent = WalkableGround.AddAgent(_test.Engine, "walker", Vector3.Zero);
        _agent.Speed = 4f;
        _agent.GameObject.AddComponent<KeyboardWalker>().Construct(input);
        _test.Step();
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Directions are on the ground plane: the vector's X is world x and its Y is world z. Two keys
    /// at right angles give a vector of length one, so at speed 4 a diagonal second covers about
    /// 2.83 on each axis, not 4. Opposite keys cancel out.
    /// </summary>
    public static TheoryData<Key[], Vector2> Walks => new()
    {
        { [Key.D], new Vector2(1f, 0f) },
        { [Key.LeftArrow], new Vector2(-1f, 0f) },
        { [Key.W], new Vector2(0f, 1f) },
        { [Key.DownArrow], new Vector2(0f, -1f) },
        { [Key.W, Key.D], Vector2.Normalize(new Vector2(1f, 1f)) },
        { [Key.S, Key.LeftArrow], Vector2.Normalize(new Vector2(-1f, -1f)) },
        // A key and its arrow are one direction, not twice the speed.
        { [Key.D, Key.RightArrow], new Vector2(1f, 0f) },
        { [Key.A, Key.D], Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Held_keys_walk_the_agent_for_a_second_at_its_speed_up_the_screen_being_plus_z(Key[] held, Vector2 direction)
    {
        Hold(held, down: true);
        _test.Step(OneSecond);

        var moved = _agent.Transform.Position;
        var expected = direction * _agent.Speed;
        Assert.True(
            Vector2.Distance(new Vector2(moved.X, moved.Z), expected) < 0.1f,
            $"holding {string.Join('+', held)} for a second walks to {expected}, not ({moved.X}, {moved.Z})");
    }

    [Fact]
    public void Letting_go_stops_the_walk_and_holding_a_key_allocates_nothing_per_frame()
    {
        Hold([Key.W, Key.D], down: true);
        // These frames let first-use allocations happen before the measurement begins.
        _test.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _test.Step(OneSecond);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Hold([Key.W, Key.D], down: false);
        // One frame lets the walker see the released keys; from then on the position must not
        // change at all.
        _test.Step();
        var stoppedAt = _agent.Transform.Position;
        _test.Step(10);
        Assert.Equal(stoppedAt, _agent.Transform.Position);
    }

    [Fact]
    public void The_walk_keeps_to_the_walkable_area()
    {
        Hold([Key.D], down: true);
        // Ten seconds at speed 4 would cover 40 units, far past the edge, so only the walkable
        // area can hold the agent back.
        _test.Step(OneSecond * 10);

        // The ground ends at x 15, and an agent's centre keeps its radius from the edge.
        Assert.InRange(_agent.Transform.Position.X, 13.5f, 15f - _agent.Radius + 0.01f);
        Assert.True(_agent.IsOnWalkableArea);
    }

    [Fact]
    public void A_walker_beside_a_named_agent_walks_that_agent()
    {
        var other = WalkableGround.AddAgent(_test.Engine, "instance", new Vector3(0f, 0f, -5f));
        other.Speed = 2f;
        var walker = _test.Engine.CreateObject("beside");
        // The object stays inactive until its agent and input are set, so the component does not
        // start without them. It carries no agent of its own.
        walker.SetActive(false);
        var component = walker.AddComponent<KeyboardWalker>();
        component.agent = other;
        component.Construct(_input);
        walker.SetActive(true);

        // The constructor's walker hears the same key and moves too; five units along z keep the
        // two agents apart.
        Hold([Key.D], down: true);
        _test.Step(OneSecond);

        Assert.InRange(other.Transform.Position.X, 1.9f, 2.1f);
        Assert.Equal(Vector3.Zero, walker.Transform.Position);
    }

    private void Hold(Key[] keys, bool down)
    {
        foreach (var key in keys)
        {
            _keys.SetKey(key, down);
        }
    }
}
