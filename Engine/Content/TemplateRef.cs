using Engine.Core;
using Engine.Serialization;

namespace Engine.Content;

/// <summary>A reference by key to an object template whose root object carries a <typeparamref name="T"/>; empty when <see cref="Key"/> is null.</summary>
/// <remarks>
/// A document reader checks that the key names a template, and the content check that its root carries the
/// component. Equal keys are equal references, so a pool of instances can be keyed by the reference.
/// </remarks>
public readonly record struct TemplateRef<T>(string? Key) : IAssetRef, ITemplateReference
    where T : Component
{
    public bool IsEmpty => string.IsNullOrEmpty(Key);

    public Type AssetType => typeof(ObjectTemplate);

    public Type RootComponent => typeof(T);

    public string? DocumentText => Key;

    public override string ToString() => Key ?? "(none)";
}
