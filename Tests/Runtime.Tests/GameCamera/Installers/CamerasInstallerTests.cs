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

public sealed class CamerasInstallerTests : IDisposable
{
    private readonly CameraFixture _cameras = new();
    private readonly Camera _uiCamera;
    private readonly CamerasInstaller _installer;

    public CamerasInstallerTests()
    {
        _uiCamera = _cameras.Engine.CreateObject("UI Camera").AddComponent<Camera>();
        _installer = _cameras.Engine.CreateObject("Cameras").AddComponent<CamerasInstaller>();
        _installer.WorldCamera = _cameras.WorldCamera;
        _installer.UiCamera = _uiCamera;
        _installer.FidelitySettings = _cameras.Settings;
    }

    public void Dispose() => _cameras.Dispose();

    [Fact]
    public void The_stored_mode_is_in_force_once_the_container_is_built_and_both_adapters_are_exposed()
    {
        _cameras.Storage.SaveData(new GraphicsFidelityModeData(isLowFidelityMode: true));

        using var project = Project();
        var container = project.Container;

        Assert.True(container.Resolve<IGraphicsFidelity>().IsLowFidelityMode);
        Assert.Equal(30, _cameras.Quality.TargetFrameRate);
        Assert.False(_cameras.WorldCamera.CullingMask.Contains(CameraFixture.HighFidelityLayer));
        Assert.IsType<GameCameraAdapter>(container.Resolve<IWorldCamera>());
        Assert.Same(container.Resolve<IWorldCamera>(), container.Resolve<ICameraUtility>());
        Assert.Same(container.Resolve<IWorldCamera>(), container.Resolve<IWorldCameraEvents>());
        Assert.Same(container.Resolve<IUiCamera>(), container.Resolve<ICameraRectTransformUtility>());
        Assert.False(container.TryResolve<GraphicsFidelityController>(out _));

        var canvas = _cameras.Engine.CreateObject("Canvas").AddComponent<Canvas>();
        container.Resolve<IUiCamera>().Bind(canvas);
        Assert.Same(_uiCamera, canvas.WorldCamera);
    }

    [Fact]
    public void The_world_adapter_follows_the_rig_and_the_frames_until_the_container_is_disposed()
    {
        var project = Project();
        var events = project.Container.Resolve<IWorldCameraEvents>();
        var (cameraSet, updates) = (0, 0);
        events.OnCameraSet += () => cameraSet++;
        events.OnTransformUpdated += () => updates++;

        _cameras.AddVirtualCamera("Default");
        _cameras.Test.Step(3);
        Assert.Equal((1, 3), (cameraSet, updates));

        project.Dispose();
        _cameras.Test.Step();
        _cameras.Dispatcher.Pause();
        Assert.Equal(3, updates);
        Assert.False(File.Exists(_cameras.Storage.FilePath));
    }

    [Fact]
    public void A_world_camera_without_the_rig_fails_naming_both_objects()
    {
        _installer.WorldCamera = _uiCamera;

        var error = Assert.Throws<InvalidOperationException>(() => _installer.InstallBindings(new Bindings()));

        Assert.Equal("cameras installer on 'Cameras': world camera 'UI Camera' has no CameraBrain", error.Message);
    }

    private ProjectContext Project() => new(
        _cameras.Engine,
        new DelegateInstaller(b =>
        {
            b.Bind<Orvane.Common.AppLifecycleDispatcher>().FromInstance(_cameras.Dispatcher);
            b.Bind<QualitySettings>().FromInstance(_cameras.Quality);
            b.Bind<ShaderGlobals>().FromInstance(_cameras.Globals);
            b.Bind<IClientLogger>().FromInstance(_cameras.ClientLogger);
        }),
        _installer);
}
