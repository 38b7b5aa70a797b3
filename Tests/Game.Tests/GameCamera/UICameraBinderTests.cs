using Duskvale.GameCamera;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.Tests.Harness;
using Engine.Tests.Injection;
using Engine.UI;
using Orvane.GameCamera;
using Orvane.GameCamera.Adapter;
using Runtime.Tests.Harness;

namespace Game.Tests.GameCamera;

public sealed class UICameraBinderTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void An_injected_binder_makes_its_canvas_render_through_the_UI_camera_and_the_view_finds_the_scene_controller()
    {
        var uiCamera = _test.Engine.CreateObject("UI Camera").AddComponent<Camera>();
        using var project = new ProjectContext(
            _test.Engine,
            new ActionInstaller(b =>
            {
                b.Bind<IUiCamera>().FromMethod(_ => new UiCameraAdapter(uiCamera, new NoWorldCamera()));
                b.Bind<IEqualityComparer<float>>().FromInstance(FloatComparer.Default);
                b.BindInterfacesTo<GameCameraController>().AsSingle();
            }));

        var made = project.Container.InstantiateObject(() =>
        {
            var holder = _test.Engine.CreateObject("HUD");
            holder.AddComponent<Canvas>();
            holder.AddComponent<UICameraBinder>();
            holder.AddComponent<GameCameraView>().TrackTarget = _test.Engine.CreateObject("Tracker").AddComponent<Engine.Rendering.Rig.PositionConstraint>();
            return holder;
        });
        var controller = project.Container.Resolve<IGameCameraController>();
        controller.ToggleTrack(false);

        Assert.Same(uiCamera, made.GetComponent<Canvas>()!.WorldCamera);
        Assert.False(made.GetComponent<GameCameraView>()!.TrackTarget!.IsActive);
        Assert.Same(controller, project.Container.Resolve<IGameCameraController>());
    }
}
