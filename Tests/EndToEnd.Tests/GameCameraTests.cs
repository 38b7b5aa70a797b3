/*
 * Runs the game without a window and checks which camera the picture comes from, how the hub's
 * fireplace sounds and how a camera shake fades. Each test has its own game: the constructor
 * writes a save into a new folder, starts the game and steps it until a scene is entered, and
 * Dispose ends the game and removes the folder. The tests share one pattern: change something on
 * the engine, step the game, then read the result.
 */
using System.Numerics;
using Duskvale.GameCamera;
using Duskvale.SceneManagement;
using Engine.Audio;
using Engine.Injection;
using Engine.Rendering;
using Engine.Rendering.Rig;
using Game.Settings;
using Orvane.AudioModule.Ambience;
using Orvane.AudioModule.Components;
using Orvane.GameCamera;
using Orvane.GameCamera.Adapter;

namespace EndToEnd.Tests;

/// <summary>The game camera and the ambience of the scenes the start-up enters, in the headless game.</summary>
public sealed class GameCameraTests : IDisposable
{
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));
    private readonly HeadlessGame _game;

    public GameCameraTests()
    {
        // A returning player: the start-up enters the hub.
        SavedGame.Write(_dataPath);
        _game = new HeadlessGame(_dataPath);
        _game.StepUntilEntered();
    }

    public void Dispose()
    {
        // The game goes first, so that it is no longer using the folder when that is deleted.
        _game.Dispose();
        Directory.Delete(_dataPath, recursive: true);
    }

    /// <summary>
    /// The start scene stays first in the list while other scenes come and go, so its container can
    /// be asked before and after a move. The entered scene is the last in the same list.
    /// </summary>
    private Container StartContainer => SceneContext.Find(_game.Engine.Scenes.LoadedScenes[0])!.Container;

    [Fact]
    public void The_hub_and_then_a_stage_are_seen_through_their_own_game_camera()
    {
        Assert.Equal("Hub", _game.EnteredScene);
        AssertSeenThroughTheEnteredScenesCamera();

        var stager = StartContainer.Resolve<SceneStager>();
        var fight = StartContainer.Resolve<SceneSettings>().Locations[1];
        var moving = _game.Engine.RunOnContext(() => stager.TransitionTo(fight, 1, 0, isTutorial: false, shouldResetRevives: true));
        // The move needs frames to finish and only this test steps them, so the task is polled
        // between steps instead of being awaited.
        _game.StepUntil(() => moving.IsCompleted, "the move to the first fight stage ends");
        Assert.True(moving.IsCompletedSuccessfully, $"the move succeeds: {moving.Exception}");
        _game.Step();

        Assert.StartsWith("fight_1_1", _game.EnteredScene, StringComparison.Ordinal);
        AssertSeenThroughTheEnteredScenesCamera();
    }

    [Fact]
    public void The_hub_fireplace_plays_on_the_ambience_group_where_the_listener_is_and_falls_silent_with_the_sound_off()
    {
        var fireplace = _game.Engine.Scenes.FindObjectsOfType<AmbienceZone>().Single(static zone => zone.GameObject.Name == "Fireplace");
        var listener = StartContainer.Resolve<AudioListener>().Transform.Position;
        var anchor = _game.Find<AudioListenerAnchor>()!.Transform.Position;
        // Measured on the ground plane: the zone's position has two axes, which match the
        // listener's X and Z, and height is left out.
        var distance = Vector2.Distance(fireplace.Position, new Vector2(listener.X, listener.Z));
        var band = fireplace.SpatialSettings;
        Assert.Equal((anchor.X, anchor.Z), (listener.X, listener.Z));
        // The listener has to stand outside the zone's own radius yet within its cut-off, with
        // 0.01 to spare on both sides. For radii of 2 and 8, that would allow 2.01 to 7.99.
        Assert.InRange(distance, band.zoneRadius + 0.01f, band.CutOffRadius - 0.01f);

        var source = ((AmbienceController)StartContainer.Resolve<IAmbienceController>()).SourceOf(fireplace);
        Assert.NotNull(source);
        Assert.True(source.IsPlaying);
        Assert.Equal("Master/Sfx/Ambience", source.OutputGroup?.Path);
        // What is heard is the source's volume times its group's gain. The check after the sound
        // is switched off needs only the gain, since a gain of 0 silences the source at any
        // volume.
        Assert.True(source.Volume * source.OutputGroup!.Gain > 0f, "the fireplace is heard");

        _game.OnEngine(() => StartContainer.Resolve<ISettings>().IsSoundActive = false);
        _game.Step();

        Assert.Equal(0f, source.OutputGroup.Gain);
    }

    [Fact]
    public void A_camera_shake_moves_the_picture_off_the_live_camera_and_dies_away()
    {
        var renderCamera = _game.Find<Camera>()!;
        var live = renderCamera.GetComponent<CameraBrain>()!.ActiveVirtualCamera!;
        var quake = _game.Engine.CreateObject("Quake").AddComponent<CameraImpulseSource>();

        _game.OnEngine(() => quake.GenerateImpulse(new Vector3(0f, 0.5f, 0f)));
        // The shake shows as a gap between the render camera and the live virtual camera. It has
        // to open within 5 frames and close within 60, and as the positions are compared exactly,
        // even a small leftover offset fails.
        _game.StepUntil(() => renderCamera.Transform.Position != live.Transform.Position, "the picture shakes", maxFrames: 5);
        _game.StepUntil(() => renderCamera.Transform.Position == live.Transform.Position, "the shake dies away", maxFrames: 60);
    }

    /// <summary>The entered scene's view takes the controller's targets, and its default camera is what the render camera shows.</summary>
    private void AssertSeenThroughTheEnteredScenesCamera()
    {
        var scene = _game.Engine.Scenes.LoadedScenes[^1];
        // Asking for a single view also proves that the view of the scene just left is gone.
        var view = Assert.Single(_game.Engine.Scenes.FindObjectsOfType<GameCameraView>());
        Assert.Same(scene, view.GameObject.Scene);
        var worldCamera = StartContainer.Resolve<IWorldCamera>();
        var renderCamera = _game.Find<Camera>()!;
        var live = renderCamera.GetComponent<CameraBrain>()!.ActiveVirtualCamera;
        Assert.True(Assert.IsType<GameCameraAdapter>(worldCamera).HasCamera);
        Assert.Same(view.Camera, live);
        // The brain blends from the last scene's picture when the entered scene's camera differs.
        _game.StepUntil(() => renderCamera.Transform.Position == worldCamera.Position, "the render camera shows the entered scene's camera", maxFrames: 90);

        var target = _game.Engine.CreateObject("Target").Transform;
        // X and Z differ and neither is 0, so a swapped or lost axis would show in the comparison
        // below.
        target.Position = new Vector3(3f, 0f, 4f);
        _game.OnEngine(() => StartContainer.Resolve<IGameCameraController>().SetTarget(target));
        _game.Step();

        Assert.Equal(target.Position, view.TargetPosition);
        // One test calls this method twice, so the target is removed before the next scene is
        // entered.
        target.GameObject.Destroy();
    }
}
