/*
 * Loads a scene whose CamerasInstaller fills the scene's container, then checks what the container
 * exposes and how its objects behave over frames. The constructor registers the scene and builds a
 * project context with the services that the scene's bindings draw on. Each scene test calls
 * LoadCameras, finds the container through SceneContext and resolves the camera interfaces from
 * it. The last test skips the container and calls the installer directly on a template, to reach
 * its error for a missing rig.
 */
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.UI;
using Orvane.GameCamera;
using Orvane.GameCamera.Adapter;
using Orvane.GameCamera.GraphicsFidelity;
using Orvane.GameCamera.Installers;
using Orvane.Logger;
using Runtime.Tests.Harness;

namespace Runtime.Tests.GameCamera.Installers;

/// <summary>The installer on a scene's context, as the start scene has it: the container starts before the scene's cameras wake.</summary>
public sealed class CamerasInstallerTests : IDisposable
{
    /// <summary>
    /// The world camera carries the CameraBrain that the installer demands, while the UI camera has
    /// only a Camera. The "$ref" entries name objects that the document defines further down.
    /// </summary>
    private const string CamerasScene = """
        {
          "objects": [
            {
              "name": "Cameras",
              "components": [
                { "$type": "Engine.Injection.SceneContext" },
                {
                  "$type": "Orvane.GameCamera.Installers.CamerasInstaller",
                  "worldCamera": { "$ref": "world" }, "uiCamera": { "$ref": "ui" }, "fidelitySettings": "GraphicsFidelitySettings"
                }
              ]
            },
            { "name": "World Camera", "$id": "world", "components": [ { "$type": "Engine.Rendering.Camera" }, { "$type": "Engine.Rendering.Rig.CameraBrain" } ] },
            { "name": "UI Camera", "$id": "ui", "components": [ { "$type": "Engine.Rendering.Camera" } ] }
          ]
        }
        """;

    private readonly CameraFixture _cameras = new();
    private readonly ProjectContext _project;

    public CamerasInstallerTests()
    {
        _cameras.Add("Cameras.scene.json", CamerasScene);
        // The fixture's own brain stays out of the way: the scene's brain drives the scene's world camera.
        _cameras.Brain.Enabled = false;
        // The bound instances are the fixture's own, so what the scene's controller does to
        // quality, globals and storage can be read back through _cameras.
        _project = new ProjectContext(
            _cameras.Engine,
            new DelegateInstaller(b =>
            {
                b.Bind<Orvane.Common.AppLifecycleDispatcher>().FromInstance(_cameras.Dispatcher);
                b.Bind<QualitySettings>().FromInstance(_cameras.Quality);
                b.Bind<ShaderGlobals>().FromInstance(_cameras.Globals);
                b.Bind<IClientLogger>().FromInstance(_cameras.ClientLogger);
            }));
    }

    public void Dispose()
    {
        // The project context goes first, since its bindings point at objects that belong to the
        // fixture.
        _project.Dispose();
        _cameras.Dispose();
    }

    [Fact]
    public void The_stored_mode_is_in_force_once_the_container_is_built_and_both_adapters_are_exposed()
    {
        // Must be saved before the scene loads, because the controller reads the mode as the
        // container starts.
        _cameras.Storage.SaveData(new GraphicsFidelityModeData(isLowFidelityMode: true));

        var scene = LoadCameras();
        var container = SceneContext.Find(scene)!.Container;

        Assert.True(container.Resolve<IGraphicsFidelity>().IsLowFidelityMode);
        Assert.Equal(30, _cameras.Quality.TargetFrameRate);
        // Low mode also takes the high-fidelity layer out of the world camera's culling mask.
        Assert.False(Camera(scene, "World Camera").CullingMask.Contains(CameraFixture.HighFidelityLayer));
        Assert.IsType<GameCameraAdapter>(container.Resolve<IWorldCamera>());
        // One adapter has to serve all three world interfaces, so that its events and its
        // positions describe the same camera.
        Assert.Same(container.Resolve<IWorldCamera>(), container.Resolve<ICameraUtility>());
        Assert.Same(container.Resolve<IWorldCamera>(), container.Resolve<IWorldCameraEvents>());
        Assert.Same(container.Resolve<IUiCamera>(), container.Resolve<ICameraRectTransformUtility>());
        // The concrete controller stays hidden; users of the container reach it only as
        // IGraphicsFidelity.
        Assert.False(container.TryResolve<GraphicsFidelityController>(out _));

        var canvas = _cameras.Engine.CreateObject("Canvas").AddComponent<Canvas>();
        container.Resolve<IUiCamera>().Bind(canvas);
        Assert.Same(Camera(scene, "UI Camera"), canvas.WorldCamera);
    }

    [Fact]
    public void The_world_adapter_follows_the_rig_and_the_frames_until_its_scene_unloads()
    {
        var scene = LoadCameras();
        var events = SceneContext.Find(scene)!.Container.Resolve<IWorldCameraEvents>();
        var (cameraSet, updates) = (0, 0);
        // Both handlers are attached before a virtual camera exists, so the first time a camera is
        // set is counted too.
        events.OnCameraSet += () => cameraSet++;
        events.OnTransformUpdated += () => updates++;

        _cameras.AddVirtualCamera("Default");
        _cameras.Test.Step(3);
        // The camera is set once, when the virtual camera takes over, while the transform update
        // comes in each of the three frames.
        Assert.Equal((1, 3), (cameraSet, updates));

        // Unloading must release both the adapter and the controller: the extra frame leaves the
        // count at 3, and the pause writes no mode file.
        _cameras.Engine.Scenes.UnloadScene(scene);
        _cameras.Test.Step();
        _cameras.Dispatcher.Pause();
        Assert.Equal(3, updates);
        Assert.False(File.Exists(_cameras.Storage.FilePath));
    }

    [Fact]
    public void A_transform_update_sees_where_the_rig_put_the_camera_in_the_same_frame()
    {
        var scene = LoadCameras();
        var container = SceneContext.Find(scene)!.Container;
        var worldCamera = container.Resolve<IWorldCamera>();
        var target = _cameras.Engine.CreateObject("Target").Transform;
        var live = _cameras.AddVirtualCamera("Default");
        live.Follow = target;
        var seen = new List<(Vector3 Live, Vector3 Drawn, Vector3 Velocity)>();
        // The values are captured inside the event, not after the step, because the order within
        // the frame is what is being tested: an update raised before the rig moved the camera
        // would record the previous frame's position.
        container.Resolve<IWorldCameraEvents>().OnTransformUpdated +=
            () => seen.Add((worldCamera.Position, Camera(scene, "World Camera").Transform.Position, worldCamera.Velocity));
        // A frame with the target at rest gives the velocity a starting position to measure from.
        _cameras.Test.Step();

        // The target moves 0.5 along X each frame; the camera follows it without damping.
        var speed = 0.5f / _cameras.Test.Delta;
        for (var frame = 1; frame <= 3; frame++)
        {
            target.Position = new Vector3(0.5f * frame, 0f, 0f);
            _cameras.Test.Step();
            var (livePosition, drawn, velocity) = seen[^1];
            // In frame 2 the target stands at (1, 0, 0), and both the adapter's position and the
            // drawn camera must already be there. Positions are compared exactly; the velocity
            // below gets a small tolerance because it depends on a division by the frame time.
            Assert.Equal((target.Position, target.Position), (livePosition, drawn));
            Assert.True(Vector3.Distance(new Vector3(speed, 0f, 0f), velocity) < 1e-3f, $"frame {frame}: velocity {velocity}");
        }
    }

    [Fact]
    public void A_world_camera_without_the_rig_fails_naming_both_objects()
    {
        // Both references lead to the one camera object, which has a Camera but no CameraBrain, so
        // the missing rig is the only thing to complain about.
        _cameras.Add("no_rig.template.json", """
            {
              "name": "Cameras",
              "components": [
                {
                  "$type": "Orvane.GameCamera.Installers.CamerasInstaller",
                  "worldCamera": { "$ref": "ui" }, "uiCamera": { "$ref": "ui" }, "fidelitySettings": "GraphicsFidelitySettings"
                }
              ],
              "children": [ { "name": "UI Camera", "$id": "ui", "components": [ { "$type": "Engine.Rendering.Camera" } ] } ]
            }
            """);
        var installer = _cameras.Instantiate("no_rig").GetComponent<CamerasInstaller>()!;

        // Called by hand with empty bindings, as this template has no SceneContext to run the
        // installer.
        var error = Assert.Throws<InvalidOperationException>(() => installer.InstallBindings(new Bindings()));

        Assert.Equal("cameras installer on 'Cameras': world camera 'UI Camera' has no CameraBrain", error.Message);
    }

    private Scene LoadCameras() => _cameras.Test.Run(() => _cameras.Engine.Scenes.LoadSceneAsync("Cameras", LoadSceneMode.Additive));

    /// <summary>
    /// Searches root objects only, and Single throws when the name is missing or occurs twice.
    /// </summary>
    private static Camera Camera(Scene scene, string name) =>
        scene.RootObjects.Single(o => o.Name == name).GetComponent<Camera>()!;
}
