using Engine.Content;
using Engine.Serialization;

namespace Orvane.AddressableAssets;

/// <summary>A reference to an object template whose root carries a <typeparamref name="T"/>.</summary>
/// <remarks>The content check tests the root of the template a document sets here.</remarks>
public class AssetReferenceTemplate<T> : AssetReference, ITemplateReference
{
    public AssetReferenceTemplate()
    {
    }

    /// <summary>A reference to <paramref name="guid"/> whose sub-object name is <paramref name="type"/>'s short name.</summary>
    public AssetReferenceTemplate(string guid, Type type)
        : base(guid)
    {
        ArgumentNullException.ThrowIfNull(type);
        SubObjectName = type.Name;
    }

    public override Type AssetType => typeof(ObjectTemplate);

    public Type RootComponent => typeof(T);
}
