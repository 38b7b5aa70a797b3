namespace Engine.Serialization;

/// <summary>A reference to an asset of type <typeparamref name="T"/> by its key; empty when <see cref="Key"/> is null.</summary>
/// <remarks>A document reader checks that the key names an asset of that type, so a loaded reference never dangles.</remarks>
public readonly record struct AssetRef<T>(string? Key) : IAssetRef
    where T : class
{
    public bool IsEmpty => string.IsNullOrEmpty(Key);

    public Type AssetType => typeof(T);

    public string? DocumentText => Key;

    public override string ToString() => Key ?? "(none)";
}
