using System.Numerics;
using Duskvale.GameCamera;
using Engine.Core;
using Engine.Rendering.Rig;
using Engine.Tests.Harness;

namespace Game.Tests.GameCamera;

/// <summary>A game camera view with two virtual cameras and a tracker at the origin, and its controller; frames of 1/8 s.</summary>
public sealed class GameCameraFixture : IDisposable
{
    public const float Delta = 0.125f;

    public GameCameraFixture()
    {
        Controller = new GameCameraController(FloatComparer.Default, Engine.Time, Engine.Tasks);
        Tracker = Engine.CreateObject("Tracker").AddComponent<PositionConstraint>();
        DefaultCamera = Engine.CreateObject("Default").AddComponent<VirtualCamera>();
        UltimateCamera = Engine.CreateObject("Ultimate").AddComponent<VirtualCamera>();
        View = CreateView(DefaultCamera);
        // One frame first, so the frame's delta is set when a glide takes its first step.
        Test.Step();
    }

    public TestEngine Test { get; } = new(Delta);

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

    /// <summary>A view woken with <paramref name="defaultCamera"/> as its default camera, injected with the fixture's controller.</summary>
    public GameCameraView CreateView(VirtualCamera? defaultCamera)
    {
        var holder = Engine.CreateObject("Game Camera");
        holder.SetActive(false);
        var view = holder.AddComponent<GameCameraView>();
        view.DefaultCamera = defaultCamera;
        view.UltimateCamera = UltimateCamera;
        view.TrackTarget = Tracker;
        view.Construct(Controller);
        holder.SetActive(true);
        return view;
    }

    public void Dispose() => Test.Dispose();
}
