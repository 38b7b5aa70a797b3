/*
 * Checks how a game camera view handles its tracker, its follow target and its reported camera.
 * Each test works on a fresh GameCameraFixture, calls the view and then reads the tracker or the
 * virtual cameras to see the effect. Effects that depend on the constraint moving need an engine
 * step before they are read.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Tests.GameCamera;

public sealed class GameCameraViewTests : IDisposable
{
    private readonly GameCameraFixture _camera = new();

    public void Dispose() => _camera.Dispose();

    [Fact]
    public void Setting_the_target_twice_leaves_one_source_switches_the_track_on_and_says_so_each_time()
    {
        var cameraSet = 0;
        _camera.View.OnCameraSet += () => cameraSet++;
        // Switched off first, so that the active tracker found below can only come from setting a
        // target.
        _camera.View.ToggleTrack(false);

        _camera.View.SetCameraTarget(_camera.Target(new Vector3(1f, 0f, 0f)));
        var second = _camera.Target(new Vector3(0f, 0f, 5f));
        _camera.View.SetCameraTarget(second);
        // The constraint moves the tracker during a frame, so TargetPosition matches the second
        // target only after this step.
        _camera.Test.Step();

        Assert.Equal(1, _camera.Tracker.SourceCount);
        Assert.Same(second, _camera.Tracker.GetSource(0).Source);
        Assert.True(_camera.Tracker.IsActive);
        Assert.Equal(2, cameraSet);
        Assert.Equal(new Vector3(0f, 0f, 5f), _camera.View.TargetPosition);
    }

    [Fact]
    public void Both_virtual_cameras_follow_the_given_target()
    {
        var player = _camera.Target(Vector3.One);

        _camera.View.SetFollow(player);

        Assert.Same(player, _camera.DefaultCamera.Follow);
        Assert.Same(player, _camera.UltimateCamera.Follow);
    }

    [Fact]
    public void The_view_reports_its_camera_and_falls_back_to_the_default_one_before_it_is_created()
    {
        _camera.DefaultCamera.Transform.Position = new Vector3(0f, 6f, -4f);
        Assert.Same(_camera.DefaultCamera, _camera.View.Camera);
        Assert.Equal((new Vector3(0f, 6f, -4f), Vector3.UnitZ, Vector3.UnitY), (_camera.View.Position, _camera.View.Forward, _camera.View.Up));

        // The template's root is inactive, so the view stays at the Created stage. Its camera must
        // then come from its own Default child, not from the fixture's view, which the last
        // assertion rules out.
        var asleep = _camera.CreateView("asleep_game_camera");

        Assert.Equal(LifecycleStage.Created, asleep.Stage);
        Assert.Equal("Default", asleep.Camera?.GameObject.Name);
        Assert.NotSame(_camera.DefaultCamera, asleep.Camera);
    }

    [Fact]
    public void The_tracker_position_is_read_and_written_on_the_tracker_object()
    {
        _camera.View.TargetPosition = new Vector3(3f, 0f, 3f);

        Assert.Equal(new Vector3(3f, 0f, 3f), _camera.Tracker.Transform.Position);
    }
}
