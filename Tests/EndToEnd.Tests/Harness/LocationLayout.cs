using System.Numerics;
using Desktop;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Platform;
using Engine.Rendering.Rig;
using Engine.UI;

namespace EndToEnd.Tests.Harness;

/// <summary>
/// A location seen through the start scene's camera, both loaded headless from their content documents: where their
/// things stand, how they look, where they land on a screen.
/// </summary>
internal sealed class LocationLayout : IDisposable
{
    public const string StartScene = "First";
    public const string HubScene = "Hub";
    private const int LoadFrameBudget = 10;

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));
    private readonly GameEngine _engine;
    private readonly Vector2 _screenSize;
    private readonly CanvasSystem _canvases;
    private readonly AssetDatabase _database;

    /// <param name="location">The location's scene, such as <see cref="HubScene"/>.</param>
    /// <param name="screenSize">The screen's size in pixels.</param>
    public LocationLayout(string location, Vector2 screenSize)
    {
        _screenSize = screenSize;
        _engine = new GameEngine(new EngineOptions(_dataPath));
        _canvases = new CanvasSystem(_engine, new HeadlessScreen((int)screenSize.X, (int)screenSize.Y), new HeadlessUiRenderer(), sceneRenderer: null);
        _database = new AssetDatabase(_engine, ContentTypes.CreateBinder());
        _database.AddSource(new FolderAssetSource(Repository.ContentFolder));
        _engine.Scenes.AddSource(_database.CreateSceneSource());
        var loading = _engine.RunOnContext(async () =>
        {
            await _engine.Scenes.LoadSceneAsync(StartScene);
            return await _engine.Scenes.LoadSceneAsync(location, LoadSceneMode.Additive);
        });
        for (var frame = 0; frame < LoadFrameBudget && !loading.IsCompleted; frame++)
        {
            _engine.Step(1f / 60f);
        }

        Assert.True(loading.IsCompletedSuccessfully, $"the start scene and {location} load headless within {LoadFrameBudget} frames: {loading.Exception}");
        Camera = Find<Camera>();
        Camera.PixelWidth = (int)screenSize.X;
        Camera.PixelHeight = (int)screenSize.Y;
        Sun = Find<DirectionalLight>();
    }

    public Camera Camera { get; }

    public DirectionalLight Sun { get; }

    /// <summary>The content asset of <paramref name="key"/>, as the game loads it.</summary>
    public T Asset<T>(string key)
        where T : class => _database.Load<T>(key);

    /// <summary>Where the interface element named <paramref name="name"/> lies, in pixels from the bottom left.</summary>
    public ScreenBox Box(string name)
    {
        _canvases.Refresh();
        return ScreenBox.Of(name, Component<RectTransform>(name));
    }

    /// <summary>The renderer of the shape named <paramref name="name"/>.</summary>
    public MeshRenderer Shape(string name) =>
        _engine.Scenes.FindObjectsOfType<MeshRenderer>().Find(renderer => renderer.GameObject.Name == name)
        ?? throw new InvalidOperationException($"the location has no shape named '{name}'");

    /// <summary>The first component of type <typeparamref name="T"/> on an object named <paramref name="objectName"/>.</summary>
    public T Component<T>(string objectName)
        where T : Component =>
        _engine.Scenes.FindObjectsOfType<T>().Find(component => component.GameObject.Name == objectName)
        ?? throw new InvalidOperationException($"the location has no {typeof(T).Name} on an object named '{objectName}'");

    /// <summary>Where the object named <paramref name="objectName"/> stands in the world.</summary>
    public Vector3 PositionOf(string objectName) => Component<Component>(objectName).Transform.Position;

        /// <summary>Puts the start scene's camera where the rig shows the location: at the pose and lens of its highest-priority virtual camera.</summary>
    /// <remarks>Headless, without the game's start-up, nothing makes a virtual camera live, so the camera stays where the start scene put it until this.</remarks>
    public void ViewThroughLiveCamera()
    {
        var cameras = _engine.Scenes.FindObjectsOfType<VirtualCamera>();
        Assert.NotEmpty(cameras);
        var pose = cameras.MaxBy(static c => c.Priority)!.Pose;
        Camera.Transform.Position = pose.Position;
        Camera.Transform.Rotation = pose.Rotation;
        Camera.FieldOfView = pose.FieldOfView;
    }

    /// <summary>Puts the start scene's camera where the virtual camera on the object named <paramref name="camera"/> stands while it follows <paramref name="target"/>.</summary>
    /// <remarks>The virtual camera may be switched off in the document, as a camera the game makes live only for a while is.</remarks>
    public void FollowWith(string camera, Vector3 target)
    {
        var live = _engine.Scenes.FindObjectsOfType<VirtualCamera>(includeInactive: true).Find(c => c.GameObject.Name == camera)
            ?? throw new InvalidOperationException($"the location has no virtual camera on an object named '{camera}'");
        Camera.Transform.Position = target + live.FollowOffset;
        Camera.Transform.Rotation = live.Pose.Rotation;
        Camera.FieldOfView = live.Pose.FieldOfView;
    }

    /// <summary>The pixel a world point lands on, from the bottom-left corner.</summary>
    public Vector2 ToScreen(Vector3 worldPoint)
    {
        var point = Camera.WorldToScreenPoint(worldPoint);
        var isOnScreen = point.Z > 0f && point.X >= 0f && point.Y >= 0f && point.X < _screenSize.X && point.Y < _screenSize.Y;
        Assert.True(isOnScreen, $"{worldPoint} is on screen");
        return new Vector2(point.X, point.Y);
    }

    /// <summary>The screen box named <paramref name="name"/> that holds the world box from <paramref name="min"/> to <paramref name="max"/>, cut to the screen.</summary>
    public ScreenBox ToScreen(string name, Vector3 min, Vector3 max)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = Camera.WorldToScreenPoint(new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z));
            Assert.True(point.Z > 0f, $"{name} is in front of the camera");
            (low, high) = (Vector2.Min(low, new Vector2(point.X, point.Y)), Vector2.Max(high, new Vector2(point.X, point.Y)));
        }

        (low, high) = (Vector2.Max(low, Vector2.Zero), Vector2.Min(high, _screenSize));
        Assert.True(low.X < high.X && low.Y < high.Y, $"{name} from {min} to {max} is on screen");
        return new ScreenBox(name, low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    public void Dispose()
    {
        _canvases.Dispose();
        _engine.Dispose();
        Directory.Delete(_dataPath, recursive: true);
    }

    private T Find<T>()
        where T : Component =>
        _engine.Scenes.FindObjectOfType<T>() ?? throw new InvalidOperationException($"neither the start scene nor the location has a {typeof(T).Name}");
}
