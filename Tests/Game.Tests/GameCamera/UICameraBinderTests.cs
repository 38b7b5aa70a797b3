/*
 * Wires a HUD object through a project container and checks both links that injection should make.
 * The UI camera binder must hand the bound camera to the canvas on its object, and the view must
 * reach the controller that GameCameraInstaller provides. The bindings are set up first, then the
 * HUD is instantiated through the container, and last the controller is resolved and used.
 */
using Duskvale.GameCamera;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.Rendering.Rig;
using Engine.Tests.Injection;
using Engine.UI;
using Game.Tests.Harness;
using Orvane.GameCamera;
using Orvane.GameCamera.Adapter;
using Runtime.Tests.Harness;

namespace Game.Tests.GameCamera;

public sealed class UICameraBinderTests : IDisposable
{
    private readonly GameContent _content = new GameContent().Add("hud.template.json", """
        {
          "name": "HUD",
          "components": [
            { "$type": "Engine.UI.Canvas" }, { "$type": "Duskvale.GameCamera.UICameraBinder" },
            { "$type": "Duskvale.GameCamera.GameCameraView", "trackTarget": { "$ref": "tracker" } }
          ],
          "children": [ { "name": "Tracker", "$id": "tracker", "components": [ { "$type": "Engine.Rendering.Rig.PositionConstraint" } ] } ]
        }
        """);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void An_injected_binder_makes_its_canvas_render_through_the_UI_camera_and_the_view_finds_the_scene_controller()
    {
        var engine = _content.Test.Engine;
        var uiCamera = engine.CreateObject("UI Camera").AddComponent<Camera>();
        using var project = new ProjectContext(
            engine,
            new ActionInstaller(b =>
            {
                b.Bind<IUiCamera>().FromMethod(_ => new UiCameraAdapter(uiCamera, new NoWorldCamera()));
                b.Bind<IEqualityComparer<float>>().FromInstance(FloatComparer.Default);
            }),
            engine.CreateObject("Installers").AddComponent<GameCameraInstaller>());

        // Instantiating inside the container's call is what gets the components injected; the
        // template alone would give a HUD without its camera and controller.
        var made = project.Container.InstantiateObject(() => _content.Database.Instantiate("hud"));
        var controller = project.Container.Resolve<IGameCameraController>();
        // The toggle goes to the controller and not to the view, so the inactive constraint below
        // shows that the view listens to this same controller.
        controller.ToggleTrack(false);

        Assert.Same(uiCamera, made.GetComponent<Canvas>()!.WorldCamera);
        Assert.False(made.GetComponentInChildren<PositionConstraint>()!.IsActive);
        // A second resolve must give the same object, otherwise views and callers could end up on
        // different controllers.
        Assert.Same(controller, project.Container.Resolve<IGameCameraController>());
    }
}
