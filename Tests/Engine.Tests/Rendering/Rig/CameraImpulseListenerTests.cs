/*
 * Checks how impulses from a CameraImpulseSource move the world camera through its
 * CameraImpulseListener. The constructor makes a virtual camera at height 5 live with one step, so
 * later movement of the camera can only be the shake. Tests then generate impulses, step, and
 * compare Offset with a wave that fades over the source's duration.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Rig;
using Engine.Tests.Harness;

namespace Engine.Tests.Rendering.Rig;

public sealed class CameraImpulseListenerTests : IDisposable
{
    /// <summary>
    /// A 10 Hz shake lasts 0.1 s per swing, so one frame is exactly a quarter of it.
    /// </summary>
    private readonly TestEngine _test = new(delta: 0.025f);
    private readonly CameraImpulseListener _listener;
    private readonly CameraImpulseSource _source;

    public CameraImpulseListenerTests()
    {
        var world = _test.Engine.CreateObject("World camera");
        world.AddComponent<Camera>();
        world.AddComponent<CameraBrain>();
        _listener = world.AddComponent<CameraImpulseListener>();
        _source = _test.Engine.CreateObject("Shaker").AddComponent<CameraImpulseSource>();
        _source.Duration = 0.5f;
        _source.Frequency = 10f;
        var view = _test.Engine.CreateObject("View").AddComponent<VirtualCamera>();
        view.Transform.Position = new Vector3(0f, 5f, 0f);
        _test.Step();
    }

    [Fact]
    public void An_impulse_shakes_the_world_camera_along_its_velocity_and_dies_away_over_its_duration()
    {
        _source.GenerateImpulse(new Vector3(0f, 1f, 0f));

        // A quarter of a 10 Hz shake later the swing is at its top, scaled by how much of the impulse is left.
        _test.Step();
        var left = 1f - (0.025f / 0.5f);
        // With 0.95 of the duration left, the squared fade gives 0.9025, and the camera stands at
        // 5.9025.
        Assert.Equal(left * left, _listener.Offset.Y, 3);
        Assert.Equal(5f + (left * left), _listener.Transform.Position.Y, 3);
        Assert.Equal(0f, _listener.Offset.X);

        // Fifty frames are 1.25 s, well past the duration of 0.5 s.
        _test.Step(50);
        Assert.Equal(Vector3.Zero, _listener.Offset);
        Assert.Equal(5f, _listener.Transform.Position.Y, 4);
    }

    [Fact]
    public void At_a_time_scale_of_zero_the_shake_holds_where_it_is()
    {
        _source.GenerateImpulse(new Vector3(1f, 0f, 0f));
        // After 0.075 s the swing is at its opposite peak, so the held offset is clearly not zero.
        _test.Step(3);
        var held = _listener.Offset;

        _test.Engine.Time.TimeScale = 0f;
        _test.Step(100);

        Assert.Equal(held, _listener.Offset);
        Assert.NotEqual(Vector3.Zero, held);
    }

    [Fact]
    public void Impulses_add_up_and_the_gain_scales_them()
    {
        _listener.Gain = 2f;
        _source.GenerateImpulse(new Vector3(0f, 1f, 0f));
        _source.GenerateImpulse(new Vector3(0f, 1f, 0f));

        _test.Step();

        var left = 1f - (0.025f / 0.5f);
        // Two equal impulses times a gain of 2 make 4, so the offset is 4 × 0.9025 = 3.61.
        Assert.Equal(4f * left * left, _listener.Offset.Y, 3);
    }

    public void Dispose() => _test.Dispose();
}
