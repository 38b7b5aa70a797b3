namespace Engine.Serialization;

/// <summary>A typed asset key as a field holds it; read and written as one text.</summary>
/// <remarks>An implementing type has a constructor taking that text (or null for an empty reference).</remarks>
public interface IAssetRef
{
    /// <summary>The key of the asset that is checked to exist; null when empty.</summary>
    string? Key { get; }

    Type AssetType { get; }

    /// <summary>The text a document holds for this reference; a reference type can be made back from it.</summary>
    string? DocumentText { get; }
}
