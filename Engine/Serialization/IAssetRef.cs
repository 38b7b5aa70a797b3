namespace Engine.Serialization;

/// <summary>A typed asset key as a field holds it; read and written as the key alone.</summary>
public interface IAssetRef
{
    string? Key { get; }

    Type AssetType { get; }
}
