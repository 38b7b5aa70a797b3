/*
 * Loads the first scene in a private engine over a temporary data folder, then uses that scene's
 * camera to turn world points into pixels. The constructor does the whole load and sizes the
 * camera, so the other members work as soon as it returns. Disposal shuts the engine down before
 * deleting its folder.
 */
using System.Numerics;
using Desktop;
using Engine.Core;
using Engine.Rendering;

namespace EndToEnd.Tests.Harness;

/// <summary>Where the first scene's points land on a screen: the scene is built headless and its own camera is asked.</summary>
internal sealed class FirstSceneLayout : IDisposable
{
    private const int LoadFrameBudget = 10;

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));
    private readonly GameEngine _engine;
    private readonly Camera _camera;
    private readonly Vector2 _screenSize;

    public FirstSceneLayout(Vector2 screenSize)
    {
        _screenSize = screenSize;
        _engine = new GameEngine(new EngineOptions(_dataPath));
        _engine.Scenes.AddSource(new CodeSceneSource().Add(FirstScene.Name, FirstScene.Build));
        // This only starts the load; the steps below drive the engine while it is pending, up to
        // the frame budget.
        var loading = _engine.RunOnContext(() => _engine.Scenes.LoadSceneAsync(FirstScene.Name));
        for (var frame = 0; frame < LoadFrameBudget && !loading.IsCompleted; frame++)
        {
            _engine.Step(1f / 60f);
        }

        // Fails for a load that faulted or was cancelled as well as for one still pending.
        Assert.True(loading.IsCompletedSuccessfully, $"the first scene loads headless within {LoadFrameBudget} frames");
        _camera = _engine.Scenes.FindObjectOfType<Camera>() ?? throw new InvalidOperationException("the first scene has no camera");
        _camera.PixelWidth = (int)screenSize.X;
        _camera.PixelHeight = (int)screenSize.Y;
    }

    public Vector3 CameraPosition => _camera.Transform.Position;

    /// <summary>The pixel a world point lands on, from the bottom-left corner.</summary>
    public Vector2 ToScreen(Vector3 worldPoint)
    {
        var point = _camera.WorldToScreenPoint(worldPoint);
        // Positive Z rules out points behind the camera. The far edges are exclusive: at width
        // 1280, X 1279.5 passes and 1280 fails.
        var isOnScreen = point.Z > 0f && point.X >= 0f && point.Y >= 0f && point.X < _screenSize.X && point.Y < _screenSize.Y;
        Assert.True(isOnScreen, $"{worldPoint} is on screen");
        return new Vector2(point.X, point.Y);
    }

    public void Dispose()
    {
        _engine.Dispose();
        Directory.Delete(_dataPath, recursive: true);
    }
}
