using Desktop;
using Engine.Content;
using Engine.Core;
using Engine.Localization;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace EndToEnd.Tests.Harness;

/// <summary>
/// A screen-space template of the built-in content laid out headless on a screen of a given size: where its
/// elements land and what colour they are when it is shown.
/// </summary>
internal sealed class TemplateLayout : IDisposable
{
    private const string SceneName = "Layout";
    private const int LoadFrameBudget = 10;
    private const string BuiltInTextTable = "UI";

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));
    private readonly GameEngine _engine;
    private readonly CanvasSystem _canvases;
    private readonly GameObject _root;

    /// <param name="templateKey">The template's key in the built-in content.</param>
    /// <param name="width">The screen's width in pixels.</param>
    /// <param name="height">The screen's height in pixels.</param>
    public TemplateLayout(string templateKey, int width, int height)
    {
        _engine = new GameEngine(new EngineOptions(_dataPath));
        _canvases = new CanvasSystem(_engine, new HeadlessScreen(width, height), new HeadlessUiRenderer(), sceneRenderer: null);
        Database = new AssetDatabase(_engine, ContentTypes.CreateBinder());
        Database.AddSource(new FolderAssetSource(Repository.ContentFolder));
        // Texts show in the fallback language, as on a system whose language no table has.
        var localizer = new Localizer(_engine.Log, HostLocalization.FallbackLocale);
        localizer.AddTable(Database.Load<StringTable>(BuiltInTextTable));
        Database.Injector = new LocalizedTextInjector(localizer);
        _engine.Scenes.AddSource(new CodeSceneSource().Add(SceneName, static _ => { }));
        var loading = _engine.RunOnContext(() => _engine.Scenes.LoadSceneAsync(SceneName));
        for (var frame = 0; frame < LoadFrameBudget && !loading.IsCompleted; frame++)
        {
            _engine.Step(1f / 60f);
        }

        Assert.True(loading.IsCompletedSuccessfully, $"an empty scene loads headless within {LoadFrameBudget} frames: {loading.Exception}");
        _root = _engine.RunOnContext(() => Database.Instantiate(templateKey));
        // A window or a screen starts hidden, its object or its canvas turned off, until it is shown; here every element is laid out as when it is.
        _engine.RunOnContext(() => Show(_root));
        _canvases.Refresh();
    }

    /// <summary>The built-in content, for the assets the template refers to.</summary>
    public AssetDatabase Database { get; }

    /// <summary>Where the element named <paramref name="name"/> lies, in pixels from the bottom left.</summary>
    /// <param name="name">The element's name, or a path such as "Sound/Box" where the name alone is not unique: each part names an ancestor of the next.</param>
    public ScreenBox Box(string name) => ScreenBox.Of(name, Find<RectTransform>(name));

    /// <summary>The colour of the element's image, as the template gives it.</summary>
    /// <param name="name">As for <see cref="Box"/>.</param>
    public Color ColorOf(string name) => Find<Image>(name).Color;

    /// <summary>The colour the element's button or toggle shows its image in, in <paramref name="state"/>: the image's colour times the state's tint.</summary>
    /// <param name="name">As for <see cref="Box"/>.</param>
    /// <param name="state">The selection state.</param>
    public Color ShownColorOf(string name, SelectionState state)
    {
        var color = ColorOf(name);
        var tint = Find<Selectable>(name).Colors.For(state);
        return new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);
    }

    public void Dispose()
    {
        _canvases.Dispose();
        _engine.Dispose();
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    private static GameObject Show(GameObject gameObject)
    {
        gameObject.SetActive(true);
        if (gameObject.GetComponent<Canvas>() is { } canvas)
        {
            canvas.Enabled = true;
        }

        foreach (var child in gameObject.Transform.Children)
        {
            Show(child.GameObject);
        }

        return gameObject;
    }

    /// <param name="name">The object's name, or "parent/name" where the name alone is not unique.</param>
    private T Find<T>(string name)
        where T : Component
    {
        var path = name.Split('/');
        return _root.GetComponentsInChildren<T>(includeInactive: true).SingleOrDefault(c => IsAt(c.GameObject, path))
            ?? throw new InvalidOperationException($"the template has no single {typeof(T).Name} on an object named '{name}'");
    }

    /// <summary>Whether the object bears the path's last name and its ancestors the others, in order up the tree.</summary>
    private static bool IsAt(GameObject gameObject, string[] path)
    {
        if (gameObject.Name != path[^1])
        {
            return false;
        }

        var ancestor = gameObject.Transform.Parent;
        for (var part = path.Length - 2; part >= 0; part--)
        {
            while (ancestor is not null && ancestor.GameObject.Name != path[part])
            {
                ancestor = ancestor.Parent;
            }

            if (ancestor is null)
            {
                return false;
            }

            ancestor = ancestor.Parent;
        }

        return true;
    }
}
