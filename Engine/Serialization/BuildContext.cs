using Engine.Core;

namespace Engine.Serialization;

/// <summary>The objects and components one build of a document made, by id, and the assets it may load.</summary>
internal sealed class BuildContext(IAssetResolver? assets)
{
    private readonly Dictionary<string, object> _ids = new(StringComparer.Ordinal);

    public IAssetResolver? Assets { get; } = assets;

    public void Register(string id, object target) => _ids[id] = target;

    /// <summary>Registers every id of <paramref name="instance"/>, the build of a template instance, as "<paramref name="instanceId"/>/id".</summary>
    /// <remarks>So the document that places an instance can wire to what is inside it, as the reader declared.</remarks>
    public void RegisterInstance(string instanceId, BuildContext instance)
    {
        foreach (var (id, target) in instance._ids)
        {
            _ids[$"{instanceId}/{id}"] = target;
        }
    }

    /// <summary>The object or component under <paramref name="id"/> as a <paramref name="expected"/>; checked when read.</summary>
    public object Resolve(string id, Type expected)
    {
        var target = _ids[id];
        var gameObject = target as GameObject ?? ((Component)target).GameObject;
        if (expected == typeof(GameObject))
        {
            return gameObject;
        }

        if (expected == typeof(Transform))
        {
            return gameObject.Transform;
        }

        if (expected.IsInstanceOfType(target))
        {
            return target;
        }

        foreach (var component in gameObject.Components)
        {
            if (expected.IsInstanceOfType(component))
            {
                return component;
            }
        }

        throw new InvalidOperationException($"'{id}' has no {expected.Name}");
    }
}
