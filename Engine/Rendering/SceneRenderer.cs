using Engine.Core;

namespace Engine.Rendering;

/// <summary>The frame's render pass: every active camera draws every active mesh, then the screen text goes on top.</summary>
/// <remarks>
/// Register it with <see cref="FrameLoop.AddRenderer"/>; it runs after the late updates. It walks the loaded scenes
/// (kept objects included) each frame into buffers it owns, so a steady frame allocates nothing.
/// </remarks>
public sealed class SceneRenderer : IFrameRenderer
{
    private readonly GameEngine _engine;
    private readonly IRenderBackend _backend;
    private readonly List<Camera> _cameras = [];
    private readonly List<MeshRenderer> _meshes = [];
    private readonly List<TextLabel> _labels = [];
    private readonly List<IWorldOverlay> _worldOverlays = [];
    private readonly List<IScreenOverlay> _screenOverlays = [];
    private DirectionalLight? _light;

    public SceneRenderer(GameEngine engine, IRenderBackend backend)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(backend);
        _engine = engine;
        _backend = backend;
    }

    /// <summary>Adds a drawer that runs inside each camera after the scene; it stays until removed.</summary>
    public void AddWorldOverlay(IWorldOverlay overlay) => AddSorted(_worldOverlays, overlay, static o => o.SortingOrder);

    public void RemoveWorldOverlay(IWorldOverlay overlay) => _worldOverlays.Remove(overlay);

    /// <summary>Adds a drawer that runs over the finished frame; it stays until removed.</summary>
    public void AddScreenOverlay(IScreenOverlay overlay) => AddSorted(_screenOverlays, overlay, static o => o.SortingOrder);

    public void RemoveScreenOverlay(IScreenOverlay overlay) => _screenOverlays.Remove(overlay);

    public void Render()
    {
        CollectScenes();
        _backend.BeginFrame();
        try
        {
            DrawCameras();
            DrawLabels();
            DrawScreenOverlays();
        }
        finally
        {
            _backend.EndFrame();
            _cameras.Clear();
            _meshes.Clear();
            _labels.Clear();
            _light = null;
        }
    }

    private void DrawCameras()
    {
        if (_cameras.Count == 0)
        {
            return;
        }

        var lighting = _light is null
            ? SceneLighting.Unlit
            : new SceneLighting(
                _light.Transform.Forward,
                _light.Color.Scaled(_light.Intensity),
                _light.AmbientColor);
        var aspect = (float)_backend.ScreenWidth / Math.Max(_backend.ScreenHeight, 1);
        foreach (var camera in _cameras)
        {
            var view = new CameraView(camera.WorldToCameraMatrix, camera.GetProjectionMatrix(aspect), camera.BackgroundColor);
            _backend.BeginCamera(view, lighting);
            try
            {
                foreach (var mesh in _meshes)
                {
                    _backend.DrawPrimitive(mesh.Shape, mesh.Transform.LocalToWorld, mesh.Material);
                }

                foreach (var overlay in _worldOverlays)
                {
                    overlay.Draw(view);
                }
            }
            finally
            {
                _backend.EndCamera();
            }
        }
    }

    private void DrawLabels()
    {
        foreach (var label in _labels)
        {
            if (label.Text.Length > 0)
            {
                _backend.DrawText(label.Text, label.Position, label.FontSize, label.Color);
            }
        }
    }

    private void DrawScreenOverlays()
    {
        foreach (var overlay in _screenOverlays)
        {
            overlay.Draw(_backend.ScreenWidth, _backend.ScreenHeight);
        }
    }

    private static void AddSorted<T>(List<T> list, T item, Func<T, int> order)
    {
        ArgumentNullException.ThrowIfNull(item);
        var index = list.FindLastIndex(existing => order(existing) <= order(item));
        list.Insert(index + 1, item);
    }

    private void CollectScenes()
    {
        var scenes = _engine.Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            CollectScene(scenes[i]);
        }

        if (_engine.Scenes.PersistentScene is { } kept)
        {
            CollectScene(kept);
        }
    }

    private void CollectScene(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            CollectObject(roots[i]);
        }
    }

    private void CollectObject(GameObject gameObject)
    {
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (component)
            {
                case MeshRenderer mesh:
                    _meshes.Add(mesh);
                    break;
                case Camera camera:
                    _cameras.Add(camera);
                    break;
                case TextLabel label:
                    _labels.Add(label);
                    break;
                case DirectionalLight light:
                    _light ??= light;
                    break;
            }
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectObject(children[i].GameObject);
        }
    }
}
