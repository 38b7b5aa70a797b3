/*
 * Loads a stage scene through SceneObjectsInstaller and checks what its container then resolves:
 * the character, the camera view, the joystick and the canvas service. The constructor adds the
 * bindings that the scene does not hold itself, so they are in place before a test calls
 * LoadScene. Each test puts its own characters into the shared scene text; one expects a working
 * container, the other a failed build whose message names the missing character.
 */
using Duskvale.GameCamera;
using Duskvale.Player;
using Duskvale.UI.DynamicCanvas;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Rig;
using Engine.UI;
using Game.Tests.UI.DynamicCanvas;
using Orvane.GameCamera;

namespace Game.Tests.Player;

/// <summary>A stage scene's objects bound by its installer, over characters made from the player fixture's template.</summary>
public sealed class SceneObjectsInstallerTests : IDisposable
{
    /// <summary>
    /// This is a plain raw string, not an interpolated one, so the players marker stays in it
    /// literally and the text is no valid JSON until a test replaces the marker. A replacement
    /// brings one or more objects without a trailing comma, because the comma already follows the
    /// marker.
    /// </summary>
    private const string Scene = """
        { "objects": [
          { "name": "SceneContext", "components": [
            { "$type": "Engine.Injection.SceneContext" },
            { "$type": "Duskvale.Player.SceneObjectsInstaller", "gameCameraView": { "$ref": "cameraView" }, "dynamicCanvasRoot": { "$ref": "canvases" } } ] },
          {{players}},
          { "name": "Game Camera", "components": [
            { "$type": "Duskvale.GameCamera.GameCameraView", "$id": "cameraView",
              "defaultCamera": { "$ref": "default" }, "ultimateCamera": { "$ref": "ultimate" }, "trackTarget": { "$ref": "tracker" } } ],
            "children": [
              { "name": "Default", "$id": "default", "components": [ { "$type": "Engine.Rendering.Rig.VirtualCamera" } ] },
              { "name": "Ultimate", "$id": "ultimate", "components": [ { "$type": "Engine.Rendering.Rig.VirtualCamera" } ] },
              { "name": "Tracker", "$id": "tracker", "components": [ { "$type": "Engine.Rendering.Rig.PositionConstraint" } ] } ] },
          { "name": "Canvases", "$id": "canvases" },
          { "name": "Controls", "children": [
            { "name": "Joystick", "active": false, "components": [ { "$type": "Engine.UI.RectTransform" }, { "$type": "Engine.UI.FloatingJoystick" } ] } ] }
        ] }
        """;

    /// <summary>
    /// The default fixture is enough here, since these tests read no level values.
    /// </summary>
    private readonly PlayerFixture _fixture = new();

    public SceneObjectsInstallerTests()
    {
        var engine = _fixture.Test.Engine;
        var camera = engine.CreateObject("Camera").AddComponent<Camera>();
        _fixture.With(b =>
        {
            b.Bind<IGameCameraController>().FromInstance(new GameCameraController(FloatComparer.Default, engine.Time, engine.Tasks));
            b.Bind<ICameraUtility>().FromInstance(new CameraPoints(camera));
            // One input system is shared by the binding and the UI event system, so both see the
            // same input. The headless backend, screen and renderer let the UI objects exist
            // without a window.
            var input = new InputSystem(new HeadlessInputBackend());
            b.Bind<InputSystem>().FromInstance(input);
            b.Bind<UiEventSystem>().FromInstance(new UiEventSystem(engine, new CanvasSystem(engine, new HeadlessScreen(1280, 720), new HeadlessUiRenderer(), sceneRenderer: null), input));
        });
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Of_two_active_characters_one_is_bound_and_followed_and_an_inactive_one_before_them_is_passed_over()
    {
        // The inactive character is listed first, so a search that took the first one found
        // regardless of its state would bind Asleep and fail below.
        var scene = _fixture.LoadScene(Scene.Replace("{{players}}", """
            { "$template": "player", "name": "Asleep", "active": false },
            { "$template": "player", "name": "First" },
            { "$template": "player", "name": "Second" }
            """, StringComparison.Ordinal));
        var container = SceneContext.Find(scene)!.Container;

        var player = container.Resolve<PlayerComponent>();
        // Either active character is accepted, so the test does not fix which of several wins,
        // only that Asleep does not.
        Assert.Contains(player.GameObject.Name, (string[])["First", "Second"]);
        var view = container.Resolve<GameCameraView>();
        Assert.Equal("Game Camera", view.GameObject.Name);
        // Both cameras must follow the very character that the container resolves, not merely some
        // active one.
        Assert.All(view.GameObject.GetComponentsInChildren<VirtualCamera>(), c => Assert.Same(player.Transform, c.Follow));
        var joystick = container.Resolve<FloatingJoystick>();
        // The joystick starts inactive in the scene and is still resolved, so the search for it
        // has to include inactive objects, unlike the search for the character. Binding it must
        // not switch it on either.
        Assert.False(joystick.GameObject.ActiveSelf);
        var canvases = container.Resolve<DynamicCanvasService>();
        // The service must be one instance under its own type and both tick interfaces; separate
        // instances would be ticked without being the one its users hold.
        Assert.Same(canvases, container.Resolve<IFixedTickable>());
        Assert.Same(canvases, container.Resolve<ILateTickable>());
    }

    [Fact]
    public void A_scene_whose_only_character_is_inactive_fails_to_build_naming_what_it_lacks()
    {
        // The exception may arrive wrapped by the scene loading, so any exception type is accepted
        // and the message is searched through the whole chain.
        var failure = Assert.ThrowsAny<Exception>(() => _fixture.LoadScene(Scene.Replace(
            "{{players}}", """{ "$template": "player", "name": "Asleep", "active": false }""", StringComparison.Ordinal)));

        Assert.Contains("finds no active PlayerComponent in the loaded scenes", Flatten(failure), StringComparison.Ordinal);
    }

    /// <summary>
    /// Joins the messages from the outermost exception inwards, recursing until there is no inner
    /// one: an exception "A" wrapping "B" wrapping "C" gives "A / B / C".
    /// </summary>
    private static string Flatten(Exception exception) =>
        exception.InnerException is null ? exception.Message : $"{exception.Message} / {Flatten(exception.InnerException)}";
}
