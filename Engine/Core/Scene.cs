namespace Engine.Core;

/// <summary>A loaded set of root objects with a name; several can be loaded at once.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly GameEngine _engine;
    private int _objectCount;

    internal Scene(GameEngine engine, string name, int handle)
    {
        _engine = engine;
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Unique among the scenes an engine has loaded, so two loads of one scene differ.</summary>
    public int Handle { get; }

    public SceneState State { get; internal set; } = SceneState.Building;

    public bool IsLoaded => State == SceneState.Loaded;

    public IReadOnlyList<GameObject> RootObjects => _roots;

    public int RootCount => _roots.Count;

    public GameObject CreateObject(string name) => _engine.CreateObject(name, this);

    public override string ToString() => Name;

    internal void ThrowIfUnloaded()
    {
        if (State is SceneState.Unloaded or SceneState.Unloading)
        {
            throw new InvalidOperationException($"scene '{Name}' is {State.ToString().ToLowerInvariant()}: nothing can be added to it");
        }
    }

    internal void AddRoot(GameObject gameObject)
    {
        _roots.Add(gameObject);
        gameObject.MoveToScene(this);
    }

    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);

    /// <summary>Counts an object made in or moved into the scene, or with −1 one that left it, keeping room for all of them among the roots.</summary>
    /// <remarks>
    /// Pooled shots and effects move between a pool's parent and the roots: with room for every object, a new peak of
    /// them at the root grows nothing in the middle of a frame.
    /// </remarks>
    internal void CountObject(int change)
    {
        _objectCount += change;
        if (change > 0)
        {
            _roots.EnsureCapacity(_objectCount);
        }
    }

    internal int RootIndexOf(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void SetRootIndex(GameObject gameObject, int index)
    {
        _roots.Remove(gameObject);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), gameObject);
    }

    /// <summary>Destroys every root object now, last first.</summary>
    internal void DestroyAll()
    {
        for (var i = _roots.Count - 1; i >= 0; i = Math.Min(i - 1, _roots.Count - 1))
        {
            _engine.DestroyImmediate(_roots[i]);
        }
    }
}
