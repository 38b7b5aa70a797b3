using Engine.Serialization;

namespace Engine.Content;

/// <summary>The base of configuration assets: plain classes whose serialised fields a document sets.</summary>
/// <remarks>A data asset is shared by everyone who loads it and is read-only once loaded.</remarks>
public abstract class DataAsset : IKeyedAsset
{
    /// <summary>The asset's file name without its suffix, which is also its key.</summary>
    public string Id { get; internal set; } = string.Empty;

    string IKeyedAsset.Key => Id;

    public override string ToString() => $"{GetType().Name} '{Id}'";
}
