/*
 * Builds a running engine with one game camera view, so camera tests can drive the view, its two
 * virtual cameras and its tracker directly. The constructor fills a content database with two
 * variants of one document, binds a hand-made controller in a project container, then creates the
 * view through that container. The parts tests need are read from the created object tree and
 * exposed as properties. Tests place targets with Target, step the engine through Test and dispose
 * the fixture at the end.
 */
using System.Numerics;
using Duskvale.GameCamera;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering.Rig;
using Engine.Tests.Harness;
using Engine.Tests.Injection;
using Game.Tests.Harness;

namespace Game.Tests.GameCamera;

/// <summary>A game camera view made from a document, with two virtual cameras and a tracker at the origin, and its controller; frames of 1/8 s.</summary>
public sealed class GameCameraFixture : IDisposable
{
    public const float Delta = 0.125f;

    /// <summary>
    /// The {{active}} mark is text that the constructor replaces, so one document yields both an
    /// active and an inactive template. The $ref entries tie the view's fields to the children
    /// carrying the matching $id.
    /// </summary>
    private const string ViewDocument = """
        {
          "name": "Game Camera", "active": {{active}},
          "components": [
            {
              "$type": "Duskvale.GameCamera.GameCameraView",
              "defaultCamera": { "$ref": "default" }, "ultimateCamera": { "$ref": "ultimate" }, "trackTarget": { "$ref": "tracker" }
            }
          ],
          "children": [
            { "name": "Default", "$id": "default", "components": [ { "$type": "Engine.Rendering.Rig.VirtualCamera" } ] },
            { "name": "Ultimate", "$id": "ultimate", "components": [ { "$type": "Engine.Rendering.Rig.VirtualCamera" } ] },
            { "name": "Tracker", "$id": "tracker", "components": [ { "$type": "Engine.Rendering.Rig.PositionConstraint" } ] }
          ]
        }
        """;

    private readonly GameContent _content = new();
    private readonly ProjectContext _project;

    public GameCameraFixture()
    {
        Test.Delta = Delta;
        _content
            .Add("game_camera.template.json", ViewDocument.Replace("{{active}}", "true", StringComparison.Ordinal))
            .Add("asleep_game_camera.template.json", ViewDocument.Replace("{{active}}", "false", StringComparison.Ordinal));
        // The controller must exist before the container, which binds this very instance, and the
        // container before the view, which is injected while it is instantiated.
        Controller = new GameCameraController(FloatComparer.Default, Engine.Time, Engine.Tasks);
        _project = new ProjectContext(Engine, new ActionInstaller(b => b.Bind<IGameCameraController>().FromInstance(Controller)));
        View = CreateView("game_camera");
        // Relies on the components coming back in document order: the Default child is listed
        // before Ultimate, so swapping them there would swap these two properties.
        var cameras = View.GameObject.GetComponentsInChildren<VirtualCamera>();
        (DefaultCamera, UltimateCamera) = (cameras[0], cameras[1]);
        Tracker = View.GameObject.GetComponentInChildren<PositionConstraint>()!;
        // One frame first, so the frame's delta is set when a glide takes its first step.
        Test.Step();
    }

    public TestEngine Test => _content.Test;

    public GameEngine Engine => Test.Engine;

    public GameCameraController Controller { get; }

    public PositionConstraint Tracker { get; }

    public VirtualCamera DefaultCamera { get; }

    public VirtualCamera UltimateCamera { get; }

    public GameCameraView View { get; }

    public Transform Target(Vector3 position)
    {
        var target = Engine.CreateObject("Target").Transform;
        target.Position = position;
        return target;
    }

    /// <summary>A view made from the template <paramref name="key"/>, injected with the fixture's controller.</summary>
    public GameCameraView CreateView(string key = "game_camera") =>
        _project.Container.InstantiateObject(() => _content.Database.Instantiate(key)).GetComponent<GameCameraView>()!;

    public void Dispose()
    {
        // The container was built on the engine that the content owns, so it is disposed first.
        _project.Dispose();
        _content.Dispose();
    }
}
