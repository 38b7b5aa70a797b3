namespace Engine.Core;

/// <summary>Loads and unloads scenes by name from the registered sources; knows the active scene.</summary>
/// <remarks>
/// A load prepares the scene (possibly over several frames), then builds all its objects in one frame under a
/// lifecycle hold, so that <see cref="SceneBuilt"/> handlers (injection) see every object before any wakes.
/// Objects kept across loads live in a scene of their own that no single load unloads.
/// </remarks>
public sealed class SceneManager
{
    /// <summary>The name of the scene that holds objects kept across scene loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly GameEngine _engine;
    private readonly List<ISceneSource> _sources = [];
    private readonly List<Scene> _scenes = [];
    private int _nextHandle = 1;
    private Scene? _active;
    private Scene? _persistent;

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        _active = NewScene("Untitled");
        _active.State = SceneState.Loaded;
        _scenes.Add(_active);
    }

    /// <summary>Raised after a scene's objects exist and before any of them wakes.</summary>
    public event Action<Scene>? SceneBuilt;

    /// <summary>Raised once a scene is loaded and its objects have woken.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised before a scene's objects are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene?, Scene>? ActiveSceneChanged;

    /// <summary>The scene new objects go to: the last single load, or what <see cref="SetActiveScene"/> chose.</summary>
    public Scene ActiveScene => _active ?? throw new InvalidOperationException("no scene is loaded");

    /// <summary>The scene the application starts from; reloading it restarts the application in place.</summary>
    public string? FirstSceneName { get; set; }

    /// <summary>The loaded scenes in load order, without the persistent one.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _scenes;

    /// <summary>The scene of objects kept across loads; null until the first is kept.</summary>
    internal Scene? PersistentScene => _persistent;

    /// <summary>The scene that no single load unloads, made on first use; objects made in it need no loaded scene.</summary>
    public Scene KeptScene => _persistent ??= CreatePersistentScene();

    public void AddSource(ISceneSource source) => _sources.Add(source ?? throw new ArgumentNullException(nameof(source)));

    public bool HasScene(string name) => _sources.Exists(s => s.HasScene(name));

    public Scene? GetSceneByName(string name) => _scenes.Find(s => s.Name == name);

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == _persistent)
        {
            throw new InvalidOperationException($"scene '{scene.Name}' cannot be active: it is not a loaded scene");
        }

        if (scene == _active)
        {
            return;
        }

        var previous = _active;
        _active = scene;
        ActiveSceneChanged?.Invoke(previous, scene);
    }

    /// <summary>Loads a scene by name; in <see cref="LoadSceneMode.Single"/> mode it becomes the active scene.</summary>
    public async Task<Scene> LoadSceneAsync(
        string name,
        LoadSceneMode mode = LoadSceneMode.Single,
        IProgress<float>? progress = null,
        CancellationToken cancellationToken = default)
    {
        var source = _sources.Find(s => s.HasScene(name)) ?? throw new SceneNotFoundException(name);
        var builder = await source.PrepareAsync(name, progress, cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();

        if (mode == LoadSceneMode.Single)
        {
            UnloadAll(keepPersistent: true);
        }

        var scene = NewScene(name);
        _scenes.Add(scene);
        using (_engine.Loop.HoldLifecycle())
        {
            try
            {
                builder.Build(scene);
                SceneBuilt?.Invoke(scene);
            }
            catch
            {
                scene.State = SceneState.Unloading;
                scene.DestroyAll();
                _scenes.Remove(scene);
                scene.State = SceneState.Unloaded;
                throw;
            }
        }

        scene.State = SceneState.Loaded;
        if (mode == LoadSceneMode.Single || _active is null)
        {
            SetActiveScene(scene);
        }

        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    /// <summary>Loads <see cref="FirstSceneName"/> in single mode, so the application starts over.</summary>
    public Task<Scene> LoadFirstSceneAsync(CancellationToken cancellationToken = default) =>
        LoadSceneAsync(
            FirstSceneName ?? throw new InvalidOperationException("no first scene is set"),
            LoadSceneMode.Single,
            cancellationToken: cancellationToken);

    /// <summary>Unloads one scene now: its objects are destroyed and its context goes with them.</summary>
    public void UnloadScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene == _persistent || !_scenes.Contains(scene))
        {
            throw new InvalidOperationException($"scene '{scene.Name}' is not a loaded scene that can be unloaded");
        }

        SceneUnloading?.Invoke(scene);
        scene.State = SceneState.Unloading;
        scene.DestroyAll();
        scene.State = SceneState.Unloaded;
        _scenes.Remove(scene);
        if (scene == _active)
        {
            _active = _scenes.Count > 0 ? _scenes[0] : null;
            if (_active is not null)
            {
                ActiveSceneChanged?.Invoke(scene, _active);
            }
        }

        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>Moves a root object into the scene that no single load unloads.</summary>
    public void KeepAcrossLoads(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        if (gameObject.Transform.Parent is not null)
        {
            throw new InvalidOperationException($"'{gameObject.Name}' is not a root object: only roots can be kept across loads");
        }

        MoveToScene(gameObject, KeptScene);
    }

    /// <summary>Moves a root object to another loaded scene.</summary>
    public void MoveToScene(GameObject gameObject, Scene scene)
    {
        if (gameObject.Transform.Parent is not null)
        {
            throw new InvalidOperationException($"'{gameObject.Name}' is not a root object");
        }

        scene.ThrowIfUnloaded();
        gameObject.Scene?.RemoveRoot(gameObject);
        scene.AddRoot(gameObject);
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes, kept objects included.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results, includeInactive);
        return results;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> in the loaded scenes, kept objects included, to
    /// <paramref name="results"/>; allocates nothing once the list is large enough, so per-frame walks can use it.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        for (var i = 0; i < _scenes.Count; i++)
        {
            AddFromScene(_scenes[i], results, includeInactive);
        }

        if (_persistent is not null)
        {
            AddFromScene(_persistent, results, includeInactive);
        }
    }

    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var scene in EnumerateScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    internal void UnloadAll(bool keepPersistent = false)
    {
        for (var i = _scenes.Count - 1; i >= 0; i--)
        {
            UnloadScene(_scenes[i]);
        }

        if (!keepPersistent && _persistent is not null)
        {
            SceneUnloading?.Invoke(_persistent);
            _persistent.State = SceneState.Unloading;
            _persistent.DestroyAll();
            _persistent.State = SceneState.Unloaded;
            SceneUnloaded?.Invoke(_persistent);
            _persistent = null;
        }
    }

    private static void AddFromScene<T>(Scene scene, List<T> results, bool includeInactive)
        where T : class
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    private IEnumerable<Scene> EnumerateScenes()
    {
        foreach (var scene in _scenes)
        {
            yield return scene;
        }

        if (_persistent is not null)
        {
            yield return _persistent;
        }
    }

    private Scene CreatePersistentScene() => new(_engine, PersistentSceneName, _nextHandle++) { State = SceneState.Loaded };

    private Scene NewScene(string name) => new(_engine, name, _nextHandle++);
}
