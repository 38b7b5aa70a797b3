using Engine.Physics;

namespace Engine.Core;

/// <summary>A named thing in a scene: a transform, a layer, an active flag and components.</summary>
/// <remarks>
/// Made through <see cref="Scene.CreateObject"/>, <see cref="GameEngine.CreateObject(string)"/> or
/// <see cref="CreateChild"/>. Destruction is deferred to the end of the current frame phase; until then the object
/// still answers, and afterwards <see cref="IsDestroyed"/> is true.
/// </remarks>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    internal GameObject(GameEngine engine, string name, Scene scene)
    {
        Engine = engine;
        Name = name;
        Scene = scene;
        scene.CountObject(1);
        Transform = new Transform(this);
    }

    public GameEngine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>The scene whose hierarchy holds this object; null once destroyed.</summary>
    public Scene? Scene { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Changes whenever a component is added or removed, so a reader can keep what it found among them.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>The trigger step's note of which of the first 32 components listen to triggers, as of <see cref="TriggerListenersVersion"/>.</summary>
    internal uint TriggerListenerBits { get; set; }

    /// <summary>The <see cref="ComponentsVersion"/> that <see cref="TriggerListenerBits"/> was worked out for; none at first.</summary>
    internal int TriggerListenersVersion { get; set; } = -1;

    public int Layer
    {
        get => _layer;
        set
        {
            Layers.Check(value);
            if (value == _layer)
            {
                return;
            }

            _layer = value;
            // The broad phase buckets colliders by layer, so a registered one moves to its new bucket at once.
            for (var i = 0; i < _components.Count; i++)
            {
                if (_components[i] is Collider collider)
                {
                    collider.OnLayerChanged();
                }
            }
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and through every parent, and not destroyed.</summary>
    public bool IsActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    public bool IsDestroyed { get; private set; }

    /// <summary>Sets this object's own active flag; components below wake, enable or disable as the effective state changes.</summary>
    public void SetActive(bool active)
    {
        ThrowIfDestroyed();
        if (_activeSelf == active)
        {
            return;
        }

        var wasActive = IsActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActivityMayHaveChanged(wasActive);
    }

    public GameObject CreateChild(string name)
    {
        ThrowIfDestroyed();
        var child = Engine.CreateObject(name, Scene ?? throw new InvalidOperationException($"'{Name}' has no scene"));
        child.Transform.SetParent(Transform, keepWorldPose: false);
        return child;
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"'{type.FullName}' is not a concrete component type", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component made elsewhere (a loader, a test) and runs its hooks as for a new one.</summary>
    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        ThrowIfDestroyed();
        component.Attach(this);
        _components.Add(component);
        ComponentsVersion++;
        Engine.Loop.Activate(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && component.Stage != LifecycleStage.Destroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds this object's components of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && component.Stage != LifecycleStage.Destroyed)
            {
                results.Add(match);
            }
        }
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or above it.</summary>
    /// <param name="includeInactive">Also look on inactive objects.</param>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (includeInactive || t.GameObject.IsActiveInHierarchy)
            {
                var found = t.GameObject.GetComponent<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !IsActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        // Index loops here and below: a foreach over the read-only list would box its enumerator at every level.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every <typeparamref name="T"/> on this object and below it, depth first, to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !IsActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Destroys this object and everything below it at the end of the current frame phase.</summary>
    public void Destroy() => Engine.Loop.QueueDestroy(this);

    public override string ToString() => Name;

    /// <summary>Marks the branches a walk must enter this time: set on an object and its parents, compared with the walk's own number.</summary>
    internal int BranchMark { get; set; }

    internal void OnHierarchyActivityMayHaveChanged(bool wasActive)
    {
        if (wasActive != IsActiveInHierarchy)
        {
            Engine.Loop.Activate(this);
        }
    }

    /// <summary>Brings every component of this subtree in line with its effective state, parents first.</summary>
    internal void RefreshSubtree(List<Component> pendingWake)
    {
        foreach (var component in _components)
        {
            pendingWake.Add(component);
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.GameObject.RefreshSubtree(pendingWake);
        }
    }

    internal void MoveToScene(Scene? scene)
    {
        if (scene != Scene)
        {
            Scene?.CountObject(-1);
            scene?.CountObject(1);
        }

        Scene = scene;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.GameObject.MoveToScene(scene);
        }
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        ComponentsVersion++;
    }

    /// <summary>Runs the destruction of this subtree now: disable and destroy hooks, then removal from the scene.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].RunDestroy();
        }

        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform.GetChild(i).GameObject.DestroyNow();
        }

        Transform.DetachFromParent();
        IsDestroyed = true;
        Scene?.CountObject(-1);
        Scene = null;
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"game object '{Name}' is destroyed");
        }
    }
}
