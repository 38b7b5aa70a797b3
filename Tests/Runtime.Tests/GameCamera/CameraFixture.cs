using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Rig;
using Engine.Tests.Content;
using Engine.Tests.Harness;
using Orvane.Common;
using Orvane.Common.Storage;
using Orvane.GameCamera.Adapter;
using Orvane.GameCamera.GraphicsFidelity;
using Runtime.Tests.Harness;

namespace Runtime.Tests.GameCamera;

/// <summary>A world camera with its rig's brain, the engine's quality settings and shader globals, and the fidelity's file.</summary>
/// <remarks>The fidelity settings put layer 5 among the high-fidelity layers.</remarks>
public sealed class CameraFixture : IDisposable
{
    public const int HighFidelityLayer = 5;

    private readonly ContentFixture _content = new();

    public CameraFixture()
    {
        _content.Binder.AddAssembly(typeof(GraphicsFidelitySettings).Assembly);
        _content.Add("GraphicsFidelitySettings.asset.json", $$"""
            { "$type": "Orvane.GameCamera.GraphicsFidelity.GraphicsFidelitySettings", "highFidelityLayers": [{{HighFidelityLayer}}] }
            """);
        Settings = _content.Database.Load<GraphicsFidelitySettings>("GraphicsFidelitySettings");
        var cameraObject = Engine.CreateObject("World Camera");
        WorldCamera = cameraObject.AddComponent<Camera>();
        Brain = cameraObject.AddComponent<CameraBrain>();
        Dispatcher = Engine.CreateObject("Lifecycle").AddComponent<AppLifecycleDispatcher>();
        Storage = new PersistentStorage<GraphicsFidelityModeData>(Test.DataPath, Engine.Log, ClientLogger);
    }

    public TestEngine Test => _content.Test;

    /// <summary>Adds a document, such as a scene that uses the fixture's fidelity settings by their key "GraphicsFidelitySettings".</summary>
    public void Add(string entryName, string text) => _content.Add(entryName, text);

    /// <summary>An instance of the template <paramref name="key"/>, made without injection.</summary>
    public GameObject Instantiate(string key) => _content.Database.Instantiate(key);

    public GameEngine Engine => Test.Engine;

    public GraphicsFidelitySettings Settings { get; }

    public Camera WorldCamera { get; }

    public CameraBrain Brain { get; }

    public AppLifecycleDispatcher Dispatcher { get; }

    public QualitySettings Quality { get; } = new(["Low", "High"], level: 1);

    public ShaderGlobals Globals { get; } = new();

    public RecordingClientLogger ClientLogger { get; } = new();

    public PersistentStorage<GraphicsFidelityModeData> Storage { get; }

    public GraphicsFidelityController CreateController() => new(Settings, Storage, Dispatcher, Quality, Globals, Engine.Log, ClientLogger);

    public GameCameraAdapter CreateAdapter(IGraphicsFidelity fidelity) => new(Brain, Settings, fidelity, WorldCamera);

    /// <summary>An active virtual camera at <paramref name="priority"/>; the brain makes the highest one live at the end of the next frame.</summary>
    public VirtualCamera AddVirtualCamera(string name, int priority = 0)
    {
        var virtualCamera = Engine.CreateObject(name).AddComponent<VirtualCamera>();
        virtualCamera.Priority = priority;
        return virtualCamera;
    }

    public void Dispose() => _content.Dispose();
}
