/*
 * Exercises a controller that shows a character's canvas view and has the floating-canvas service
 * hold it over its anchor on screen. The constructor sets up a camera, a root for pinned canvases
 * and a project context with the service, then registers a character template whose controller,
 * view and anchor refer to each other by id. Spawn instantiates that template through the
 * context's container and finds the view under the root, so it works only for controllers that pin
 * on enable. The tests then switch controllers on and off or destroy them, and step the engine
 * before they read where the view stands.
 */
using System.Numerics;
using Duskvale.Player.UI;
using Duskvale.UI.DynamicCanvas;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.Tests.Injection;
using Game.Tests.Harness;
using Game.Tests.UI.DynamicCanvas;

namespace Game.Tests.Player.UI;

/// <summary>A character's canvas pinned over its anchor by its controller, with the scene's floating-canvas service ticking.</summary>
public sealed class PlayerCanvasControllerTests : IDisposable
{
    // A camera at the origin looking along +Z: the anchor straight ahead lands on the screen's centre.
    private static readonly Vector3 Centre = new(640f, 360f, 10f);

    private readonly GameContent _content = new();
    private readonly Transform _root;
    private readonly ProjectContext _project;

    public PlayerCanvasControllerTests()
    {
        _content.Test.Delta = 0.02f;
        // Half of 1280 by 720 gives the 640 and 360 of Centre; its 10 is the anchor's distance
        // ahead of the camera.
        var camera = _content.Test.Engine.CreateObject("Camera").AddComponent<Camera>();
        (camera.PixelWidth, camera.PixelHeight) = (1280, 720);
        _root = _content.Test.Engine.CreateObject("Canvases").Transform;
        _project = new ProjectContext(_content.Test.Engine, new ActionInstaller(b =>
            b.BindInterfacesAndSelfTo<DynamicCanvasService>().AsSingle().WithArguments(_root, new CameraPoints(camera))));
        // The group starts at alpha 0, so the alpha of 1 read later can only come from the view
        // being shown.
        _content.Add("character.template.json", """
            {
              "name": "Character",
              "components": [ { "$type": "Duskvale.Player.UI.PlayerCanvasController", "view": { "$ref": "view" } } ],
              "children": [
                { "name": "Anchor", "$id": "anchor", "position": [0, 0, 10] },
                { "name": "Canvas", "components": [
                  { "$type": "Engine.UI.CanvasGroup", "$id": "group", "alpha": 0 },
                  { "$type": "Duskvale.Player.UI.PlayerCanvasView", "$id": "view", "canvasGroup": { "$ref": "group" }, "Target": { "$ref": "anchor" } } ] }
              ]
            }
            """);
    }

    public void Dispose()
    {
        // The context goes before the content because it was built on the content's engine.
        _project.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void Enabled_twice_the_controller_shows_and_pins_its_view_once_and_hiding_twice_unpins_it_once()
    {
        var (controller, view) = Spawn();
        _content.Test.Step();
        Assert.Equal((true, 1f, Centre), (view.IsActive, view.canvasGroup!.Alpha, view.Transform.Position));
        Assert.Same(_root, view.Transform.Parent);

        // Switching off and on, one more TryEnable and two TryDisable calls cover the repeats in
        // both directions. A view pinned twice but unpinned once would still follow the anchor
        // when it is moved below.
        controller.Enabled = false;
        controller.Enabled = true;
        controller.TryEnable();
        controller.TryDisable();
        controller.TryDisable();
        // The anchor rises from y 0 to 5 while the view is hidden, so a view still pinned would
        // leave Centre on the next step.
        view.Target!.Position = new Vector3(0f, 5f, 10f);
        _content.Test.Step();

        // One unpin sufficed: the hidden view no longer follows its anchor.
        Assert.Equal((false, 0f, Centre), (view.IsActive, view.canvasGroup.Alpha, view.Transform.Position));
        controller.TryEnable();
        _content.Test.Step();
        Assert.True(view.Transform.Position.Y > Centre.Y, "shown again, the view follows its anchor up");
    }

    [Fact]
    public void A_controller_destroyed_while_its_view_shows_destroys_the_view_it_had_pinned_under_the_root()
    {
        var (shown, shownView) = Spawn();
        var (hidden, hiddenView) = Spawn();
        _content.Test.Step();
        // Only one of the two controllers still shows its view when both are destroyed, which
        // separates the two outcomes checked below.
        hidden.TryDisable();

        shown.GameObject.Destroy();
        hidden.GameObject.Destroy();
        _content.Test.Step();

        Assert.True(shownView.GameObject.IsDestroyed);
        // As built: a hidden view is left under the root.
        Assert.False(hiddenView.GameObject.IsDestroyed);
        Assert.Same(_root, hiddenView.Transform.Parent);
    }

    [Fact]
    public void A_controller_that_does_not_pin_on_enable_leaves_its_view_hidden_under_the_character()
    {
        // This view has neither a canvas group nor a target, so only its active state and its
        // parent are checked.
        _content.Add("quiet.template.json", """
            {
              "name": "Quiet",
              "components": [ { "$type": "Duskvale.Player.UI.PlayerCanvasController", "pinOnEnable": false, "view": { "$ref": "view" } } ],
              "children": [ { "name": "Canvas", "components": [ { "$type": "Duskvale.Player.UI.PlayerCanvasView", "$id": "view" } ] } ]
            }
            """);
        // Spawn would not do here: it looks for the view under the root, and this view is expected
        // to stay with its character.
        var root = _project.Container.InstantiateObject(() => _content.Database.Instantiate("quiet"));
        _content.Test.Step();

        var view = root.GetComponentInChildren<PlayerCanvasView>()!;
        Assert.False(view.IsActive);
        Assert.Same(root.Transform, view.Transform.Parent);
    }

    /// <summary>
    /// The view is taken as the root's last child, the newest one, so two calls in a row each
    /// return their own pair.
    /// </summary>
    private (PlayerCanvasController Controller, PlayerCanvasView View) Spawn()
    {
        var root = _project.Container.InstantiateObject(() => _content.Database.Instantiate("character"));
        // Pinned as the controller was enabled, the view stands under the root already.
        var view = _root.Children[^1].GameObject.GetComponent<PlayerCanvasView>()!;
        return (root.GetComponent<PlayerCanvasController>()!, view);
    }
}
