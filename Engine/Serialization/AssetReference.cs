namespace Engine.Serialization;

/// <summary>A serialisable reference to one content asset by key, for content code that extends references.</summary>
/// <remarks>
/// Fields of this type or a subclass are read from a key string; the reader checks the key against
/// <see cref="AssetType"/>. Subclasses may narrow what they accept through <see cref="ValidateAsset"/>.
/// </remarks>
public class AssetReference
{
    public AssetReference()
    {
    }

    public AssetReference(string? key)
    {
        Key = key;
    }

    public string? Key { get; set; }

    /// <summary>The name of a part inside the asset (a component type, a sub-asset); null for the whole asset.</summary>
    public string? SubObjectName { get; set; }

    /// <summary>What the referenced asset must be.</summary>
    public virtual Type AssetType => typeof(object);

    public bool IsEmpty => string.IsNullOrEmpty(Key);

    /// <summary>Whether an asset at <paramref name="path"/> may be set on this reference.</summary>
    /// <param name="path">The content file of the asset (its entry name), or the key when no file is known.</param>
    public virtual bool ValidateAsset(string path) => true;

    public override string ToString() => Key ?? "(none)";
}
