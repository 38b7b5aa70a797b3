/*
 * Checks GameCameraAdapter, which reports the world camera's place and passes values on to
 * whichever virtual camera is live. The rig picks the live camera at the end of a frame, so tests
 * add a virtual camera, step the engine and then look at the adapter. Values given while none is
 * live are held for the next one. The adapter also listens to the fidelity controller to change
 * the culling mask, and stops following both once disposed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Rig;
using Orvane.GameCamera;
using Orvane.GameCamera.Adapter;
using Orvane.GameCamera.GraphicsFidelity;

namespace Runtime.Tests.GameCamera.Adapter;

public sealed class GameCameraAdapterTests : IDisposable
{
    private readonly CameraFixture _cameras = new();
    private readonly GraphicsFidelityController _fidelity;
    private readonly GameCameraAdapter _adapter;

    /// <summary>
    /// The pixel size fixes the edges for the on-screen tests. Both objects are initialised here,
    /// so a camera added by a test later is noticed through the rig's events.
    /// </summary>
    public GameCameraAdapterTests()
    {
        _cameras.WorldCamera.PixelWidth = 800;
        _cameras.WorldCamera.PixelHeight = 600;
        _fidelity = _cameras.CreateController();
        _fidelity.Initialize();
        _adapter = _cameras.CreateAdapter(_fidelity);
        _adapter.Initialize();
    }

    public void Dispose() => _cameras.Dispose();

    [Fact]
    public void Without_a_live_camera_it_stands_at_the_origin_looking_along_the_world_axes()
    {
        Assert.False(_adapter.HasCamera);
        Assert.Equal((Vector3.Zero, Vector3.UnitZ, Vector3.UnitY), (_adapter.Position, _adapter.Forward, _adapter.Up));
        // Unlike SetValues, setting the field of view alone is not held for later and needs a live
        // camera.
        Assert.Throws<InvalidOperationException>(() => _adapter.SetFieldOfView(40f));
    }

    /// <summary>
    /// The second set of values replaces the first, and both are given before a camera exists. They
    /// are applied in the step in which it goes live, with OnCameraSet raised once for it.
    /// </summary>
    [Fact]
    public void Values_given_before_a_camera_is_live_wait_for_it_and_only_the_last_counts()
    {
        var cameraSet = 0;
        _adapter.OnCameraSet += () => cameraSet++;
        _adapter.SetValues(new CameraValues(new Vector3(1f, 1f, 1f), new Vector3(0f, 0f, 0f), 30f));
        _adapter.SetValues(new CameraValues(new Vector3(0f, 8f, -6f), new Vector3(40f, 0f, 0f), 50f));
        var live = _cameras.AddVirtualCamera("Default");

        _cameras.Test.Step();

        Assert.True(_adapter.HasCamera);
        Assert.Equal(1, cameraSet);
        Assert.Equal(50f, live.FieldOfView);
        AssertNear(new Vector3(0f, 8f, -6f), _adapter.Position);
        AssertNear(Vector3.Transform(Vector3.UnitZ, Rotations.Euler(40f, 0f, 0f)), _adapter.Forward);

        // The cache was cleared: the next camera to go live keeps its own lens.
        var ultimate = _cameras.AddVirtualCamera("Ultimate", priority: 10);
        _cameras.Test.Step();
        Assert.Equal(2, cameraSet);
        // 60 is the lens a new virtual camera starts with, so a leftover cached 50 would show
        // here.
        Assert.Equal(60f, ultimate.FieldOfView);
    }

    /// <summary>
    /// This adapter is made after the camera went live and so gets no event for it. Initialize has
    /// to pick it up by looking, and no frame is stepped before the values are checked.
    /// </summary>
    [Fact]
    public void A_camera_already_live_at_initialisation_is_taken_and_values_go_to_it_at_once()
    {
        var live = _cameras.AddVirtualCamera("Default");
        _cameras.Test.Step();
        var adapter = _cameras.CreateAdapter(_fidelity);
        adapter.Initialize();

        adapter.SetValues(new CameraValues(new Vector3(0f, 3f, 0f), Vector3.Zero, 45f));

        Assert.Equal(45f, live.FieldOfView);
        AssertNear(new Vector3(0f, 3f, 0f), live.Transform.Position);
        // The values carried a zero rotation, so the camera's +Z is still the world's +Z.
        AssertNear(new Vector3(0f, 0f, 1f), adapter.TransformDirection(Vector3.UnitZ));
    }

    [Fact]
    public void The_transform_update_is_raised_after_each_frame_only_while_a_camera_is_live()
    {
        var updates = 0;
        _adapter.OnTransformUpdated += () => updates++;

        _cameras.Test.Step();
        Assert.Equal(0, updates);

        _cameras.AddVirtualCamera("Default");
        // The frame in which the camera goes live counts as well, giving two updates for two
        // steps.
        _cameras.Test.Step(2);
        Assert.Equal(2, updates);
    }

    [Fact]
    public void The_velocity_is_how_far_the_engine_camera_moved_over_the_last_frame()
    {
        var live = _cameras.AddVirtualCamera("Default");
        // Settles the camera at its starting place first, so that the distance measured next is
        // the 0.5 move alone.
        _cameras.Test.Step();

        live.Transform.Position += new Vector3(0.5f, 0f, 0f);
        _cameras.Test.Step();

        // Velocity is distance over frame time, so the expected value is divided by the engine's
        // own DeltaTime.
        AssertNear(new Vector3(0.5f / _cameras.Engine.Time.DeltaTime, 0f, 0f), _adapter.Velocity);
    }

    public static TheoryData<string> States => ["no camera", "a live camera", "its scene unloaded", "the next camera live"];

    /// <summary>
    /// The states build on each other: a first room is loaded, then unloaded, then followed by
    /// another. The field of view of 50 marks where the values landed, since untouched rooms stay
    /// at 60.
    /// </summary>
    [Theory]
    [MemberData(nameof(States))]
    public void It_reports_only_a_live_camera_that_still_exists_and_values_land_on_one(string state)
    {
        var values = new CameraValues(new Vector3(0f, 8f, -6f), new Vector3(40f, 0f, 0f), 50f);
        var rooms = new Dictionary<string, VirtualCamera>();
        Scene? first = null;
        if (state != "no camera")
        {
            first = LoadRoom("First Room", new Vector3(1f, 2f, 3f), rooms);
        }

        if (state is "its scene unloaded" or "the next camera live")
        {
            // No frame is stepped after this when it is the last state, so the adapter must find
            // out that its camera is gone when asked, not at the next rig update.
            _cameras.Engine.Scenes.UnloadScene(first!);
        }

        if (state == "the next camera live")
        {
            LoadRoom("Next Room", new Vector3(4f, 5f, 6f), rooms);
        }

        var (hasCamera, position) = state switch
        {
            "a live camera" => (true, new Vector3(1f, 2f, 3f)),
            "the next camera live" => (true, new Vector3(4f, 5f, 6f)),
            _ => (false, Vector3.Zero),
        };
        Assert.Equal((hasCamera, position), (_adapter.HasCamera, _adapter.Position));

        _adapter.SetValues(values);
        if (!hasCamera)
        {
            // Kept for the next camera to go live, and never written into the destroyed one.
            Assert.All(rooms.Values, static room => Assert.Equal(60f, room.FieldOfView));
            // With no live camera the values are still waiting, and this room's camera is the one
            // that receives them.
            LoadRoom("Later Room", new Vector3(7f, 8f, 9f), rooms);
        }

        var landed = state switch
        {
            "a live camera" => "First Room",
            "the next camera live" => "Next Room",
            _ => "Later Room",
        };
        // Single also fails if two rooms took the values, so a write into the wrong camera cannot
        // go unnoticed.
        Assert.Equal(landed, rooms.Single(static room => room.Value.FieldOfView == 50f).Key);
        AssertNear(values.position, rooms[landed].Transform.Position);
    }

    /// <summary>
    /// A coordinate passes when -offset &lt; value &lt; size + offset. With offset 50 and width
    /// 800, 849 is inside 850 while -50 lies on the edge and fails; with offset 0, both 0 and 800
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(0f, 300f, 0f, false)]
    [InlineData(300f, 0f, 0f, false)]
    [InlineData(1f, 1f, 0f, true)]
    [InlineData(799f, 599f, 0f, true)]
    [InlineData(800f, 300f, 0f, false)]
    [InlineData(-49f, -49f, 50f, true)]
    [InlineData(-50f, 0f, 50f, false)]
    [InlineData(849f, 649f, 50f, true)]
    public void A_screen_point_is_on_screen_only_strictly_inside_the_widened_edges(float x, float y, float offset, bool onScreen)
    {
        Assert.Equal(onScreen, _adapter.IsScreenPointOnScreenBounds(new Vector2(x, y), offset));
    }

    /// <summary>
    /// At depth 10 the view reaches less than 8 units to the side, so x = 100 projects well off
    /// screen.
    /// </summary>
    [Fact]
    public void A_world_point_is_tested_where_the_world_camera_shows_it()
    {
        Assert.True(_adapter.IsWorldPointOnScreenBounds(new Vector3(0f, 0f, 10f), 0f));
        Assert.False(_adapter.IsWorldPointOnScreenBounds(new Vector3(100f, 0f, 10f), 0f));
    }

    /// <summary>
    /// The mask starts as layer 0 alone, value 1. Low mode has no high-fidelity bit to clear and
    /// leaves 1; returning to high adds bit 5 without checking whether it was there, giving 1 | 32
    /// = 33.
    /// </summary>
    [Fact]
    public void Switching_to_low_and_back_leaves_the_high_fidelity_layers_drawn_even_if_they_were_not_before()
    {
        var layer = 1 << CameraFixture.HighFidelityLayer;
        _cameras.WorldCamera.CullingMask = LayerMask.Of(0);

        _fidelity.IsLowFidelityMode = true;
        Assert.Equal(1, _cameras.WorldCamera.CullingMask.Value);

        _fidelity.IsLowFidelityMode = false;
        Assert.Equal(1 | layer, _cameras.WorldCamera.CullingMask.Value);
    }

    /// <summary>
    /// One step covers both subscriptions: low mode would have cleared the high-fidelity layer, and
    /// the new virtual camera would have been taken as live.
    /// </summary>
    [Fact]
    public void A_disposed_adapter_no_longer_follows_the_fidelity_or_the_rig()
    {
        _adapter.Dispose();
        _fidelity.IsLowFidelityMode = true;
        _cameras.AddVirtualCamera("Default");
        _cameras.Test.Step();

        Assert.True(_cameras.WorldCamera.CullingMask.Contains(CameraFixture.HighFidelityLayer));
        Assert.False(_adapter.HasCamera);
    }

    /// <summary>
    /// Disabling is deliberately without effect apart from the warning, because the overlay
    /// camera's drawing depends on this one, so the camera must still be active at the end.
    /// </summary>
    [Fact]
    public void Filtration_switches_the_edge_smoothing_and_enabling_only_warns()
    {
        _adapter.SwitchFiltration(true);
        Assert.Equal(AntiAliasingMode.EdgeSmoothing, _cameras.WorldCamera.AntiAliasing);
        _adapter.SwitchFiltration(false);
        Assert.Equal(AntiAliasingMode.None, _cameras.WorldCamera.AntiAliasing);

        _adapter.SetEnabled(false);

        Assert.Contains(
            (LogType.Warning, "SetEnabled(False): нельзя переключать камеру, так как это ломает отрисовку Overlay камерой"),
            _cameras.Test.LogLines.Lines);
        Assert.True(_cameras.WorldCamera.IsActiveAndEnabled);
    }

    [Fact]
    public void A_forced_position_puts_the_live_camera_there_at_once_despite_damping()
    {
        var live = _cameras.AddVirtualCamera("Default");
        // With this damping the engine camera would normally lag behind a moved virtual camera, so
        // arriving within one step shows that the forced position bypasses it.
        live.Damping = 5f;
        _cameras.Test.Step();

        _adapter.ForceCameraPosition(new Vector3(2f, 3f, 4f));
        _cameras.Test.Step();

        AssertNear(new Vector3(2f, 3f, 4f), _cameras.WorldCamera.Transform.Position);
    }

    /// <summary>Loads a scene beside the fixture's with one virtual camera at <paramref name="position"/>, and steps until the rig makes it live.</summary>
    private Scene LoadRoom(string name, Vector3 position, Dictionary<string, VirtualCamera> rooms)
    {
        // The scene is built in code, and its camera is entered under the scene's name while
        // loading. Add throws on a repeated name, so a test has to use a new one for each room.
        _cameras.Engine.Scenes.AddSource(new CodeSceneSource().Add(name, scene =>
        {
            var room = scene.CreateObject("Camera").AddComponent<VirtualCamera>();
            room.Transform.Position = position;
            rooms.Add(name, room);
        }));
        // Additive loading keeps the fixture's scene, which holds the world camera and the rig's
        // brain.
        var loaded = _cameras.Test.Run(() => _cameras.Engine.Scenes.LoadSceneAsync(name, LoadSceneMode.Additive));
        // The brain chooses the live camera at the end of a frame, so without this step the
        // adapter would not yet know the new room.
        _cameras.Test.Step();
        return loaded;
    }

    /// <summary>
    /// Compares by distance, as rotations and projected movement leave small rounding errors that
    /// exact equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
