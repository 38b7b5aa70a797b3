using Engine.Serialization;

namespace Engine.Content;

/// <summary>A loaded object template: a checked object tree that <see cref="AssetDatabase.Instantiate(ObjectTemplate, Engine.Core.Transform?)"/> copies.</summary>
public sealed class ObjectTemplate : IKeyedAsset
{
    internal ObjectTemplate(TemplatePlan plan)
    {
        Plan = plan;
    }

    public string Key => Plan.Key;

    /// <summary>The name of the template's root object, which every instance starts with.</summary>
    public string RootName => Plan.Root.EffectiveName;

    /// <summary>The number of objects an instance has, nested templates included.</summary>
    public int ObjectCount => Plan.Root.CountObjects();

    internal TemplatePlan Plan { get; }

    /// <summary>Whether the root object of an instance carries a component of type <typeparamref name="T"/>.</summary>
    public bool HasRootComponent<T>() => HasRootComponent(typeof(T));

    /// <summary>Whether the root object of an instance carries a component of type <paramref name="type"/>.</summary>
    public bool HasRootComponent(Type type) => Array.Exists(Plan.Root.Effective.Components, c => type.IsAssignableFrom(c.Type));

    public override string ToString() => $"template '{Key}'";
}
