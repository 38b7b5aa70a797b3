/*
 * Checks how CameraBrain picks a live virtual camera, blends to a new one and drives the world
 * camera. The constructor puts the brain beside a Camera and logs its activations; tests add
 * virtual cameras and step the engine, since the choice and the movement happen during a step.
 * With a linear curve, a blend of 1 s and frames of 0.1 s, one step moves a blend on by a tenth.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Rig;
using Engine.Tests.Harness;

namespace Engine.Tests.Rendering.Rig;

public sealed class CameraBrainTests : IDisposable
{
    // A frame of 0.1 s makes blend steps easy to count.
    private readonly TestEngine _test = new(delta: 0.1f);
    private readonly CameraBrain _brain;
    private readonly List<string> _activations = [];

    public CameraBrainTests()
    {
        var world = _test.Engine.CreateObject("World camera");
        world.AddComponent<Camera>();
        _brain = world.AddComponent<CameraBrain>();
        _brain.BlendCurve = CameraBlendCurve.Linear;
        _brain.BlendDuration = 1f;
        // The first activation has no outgoing camera, which the log writes as "none".
        _brain.CameraActivated += (incoming, outgoing) => _activations.Add($"{incoming.GameObject.Name} after {outgoing?.GameObject.Name ?? "none"}");
    }

    [Fact]
    public void The_highest_priority_goes_live_at_once_and_ties_go_to_the_camera_enabled_last()
    {
        AddVirtualCamera("Low", priority: 1, new Vector3(-5f, 0f, 0f));
        var high = AddVirtualCamera("High", priority: 5, new Vector3(5f, 0f, 0f));
        _test.Step();

        Assert.Equal(["High after none"], _activations);
        // The first camera is taken over whole after a single step. With nothing to blend from,
        // the blend duration plays no part.
        Assert.Equal(new Vector3(5f, 0f, 0f), _brain.Transform.Position);

        var rival = AddVirtualCamera("Rival", priority: 5, Vector3.Zero);
        _test.Step();
        // Switching off and on again without a step between makes this the camera enabled last, so
        // it wins the tie at priority 5.
        high.Enabled = false;
        high.Enabled = true;
        _test.Step();

        Assert.Equal(["High after none", "Rival after High", "High after Rival"], _activations);
        Assert.True(high.IsLive);
        Assert.False(rival.IsLive);
    }

    [Fact]
    public void A_change_of_live_camera_blends_position_and_lens_over_the_blend_time()
    {
        var first = AddVirtualCamera("First", priority: 1, Vector3.Zero);
        first.FieldOfView = 40f;
        _test.Step();
        var second = AddVirtualCamera("Second", priority: 2, new Vector3(10f, 0f, 0f));
        second.FieldOfView = 80f;

        // Five steps are half the blend: X is halfway from 0 to 10, and the field of view halfway
        // from 40 to 80.
        _test.Step(5);
        Assert.True(_brain.IsBlending);
        AssertClose(new Vector3(5f, 0f, 0f), _brain.Transform.Position);
        Assert.Equal(60f, _brain.GetComponent<Camera>()!.FieldOfView, 3);

        // Nine steps leave the blend running at 0.9; the tenth completes it.
        _test.Step(4);
        Assert.True(_brain.IsBlending);
        _test.Step();
        Assert.False(_brain.IsBlending);
        AssertClose(new Vector3(10f, 0f, 0f), _brain.Transform.Position);
    }

    [Fact]
    public void At_a_time_scale_of_zero_a_blend_holds_still()
    {
        AddVirtualCamera("First", priority: 1, Vector3.Zero);
        _test.Step();
        AddVirtualCamera("Second", priority: 2, new Vector3(10f, 0f, 0f));
        // Stops about three tenths of the way in, so a blend that either jumped to its end or went
        // on moving would be noticed.
        _test.Step(3);
        var held = _brain.Transform.Position;

        _test.Engine.Time.TimeScale = 0f;
        _test.Step(20);

        AssertClose(held, _brain.Transform.Position);
        Assert.True(_brain.IsBlending);
    }

    [Fact]
    public void A_virtual_camera_follows_its_target_with_its_offset_and_damping()
    {
        var target = _test.Engine.CreateObject("Target").Transform;
        var follower = AddVirtualCamera("Follower", priority: 1, Vector3.Zero);
        follower.Follow = target;
        follower.FollowOffset = new Vector3(0f, 10f, -10f);
        follower.Damping = 0.5f;
        _test.Step();
        // The first step places the camera at its offset at once. Damping applies only to later
        // movement of the target.
        AssertClose(new Vector3(0f, 10f, -10f), _brain.Transform.Position);

        target.Position = new Vector3(4f, 0f, 0f);
        _test.Step();

        // One frame of 0.1 s with a time constant of 0.5 s covers 1 - e^(-0.2) of the way.
        var share = 1f - MathF.Exp(-0.2f);
        // The share is about 0.181, so X reaches about 0.725. Y and Z already match the offset and
        // stay put.
        AssertClose(new Vector3(4f * share, 10f, -10f), _brain.Transform.Position);
        // Another 10 s are 20 time constants, which leaves a distance far below the tolerance.
        _test.Step(100);
        AssertClose(new Vector3(4f, 10f, -10f), _brain.Transform.Position);
    }

    public void Dispose() => _test.Dispose();

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private VirtualCamera AddVirtualCamera(string name, int priority, Vector3 position)
    {
        var gameObject = _test.Engine.CreateObject(name);
        gameObject.Transform.Position = position;
        var camera = gameObject.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        return camera;
    }
}
