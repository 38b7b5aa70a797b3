using Engine.Content;
using Engine.Core;
using Engine.Injection;

namespace Duskvale.Pools;

/// <summary>Makes instances of one template under one parent, injected through the container, and hands out their root's <typeparamref name="T"/>.</summary>
/// <remarks>The template is loaded, and its root checked to carry a <typeparamref name="T"/>, when the factory is made.</remarks>
public sealed class ComponentFactory<T> : IFactory<T>
    where T : Component
{
    private readonly ObjectTemplate _prefab;
    private readonly Container _container;
    private readonly AssetDatabase _database;
    private readonly Transform _parent;

    /// <exception cref="ContentException">The template's root object has no <typeparamref name="T"/>.</exception>
    public ComponentFactory(TemplateRef<T> prefab, Container container, AssetDatabase database, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(parent);
        _prefab = database.LoadTemplate(prefab);
        _container = container;
        _database = database;
        _parent = parent;
    }

    /// <remarks>The instance's components are injected before any of them wakes, and have woken when this returns.</remarks>
    public T Create() => _container.InstantiateObject(() => _database.Instantiate(_prefab, _parent)).GetComponent<T>()!;
}
