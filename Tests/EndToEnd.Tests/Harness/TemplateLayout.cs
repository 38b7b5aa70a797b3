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
    public ScreenBox Box(string name) => ScreenBox.Of(name, Find<RectTransform>(name));

    /// <summary>The colour of the element's image, as the template gives it.</summary>
    public Color ColorOf(string name) => Find<Image>(name).Color;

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
        var slash = name.LastIndexOf('/');
        var (parent, leaf) = slash < 0 ? (null, name) : (name[..slash], name[(slash + 1)..]);
        return _root.GetComponentsInChildren<T>(includeInactive: true)
            .SingleOrDefault(c => c.GameObject.Name == leaf && (parent is null || c.Transform.Parent?.GameObject.Name == parent))
            ?? throw new InvalidOperationException($"the template has no {typeof(T).Name} on an object named '{name}'");
    }
}
