using Engine.Serialization;

namespace Duskvale.Tools;

/// <summary>Turns content references into the text keys the asset loader takes.</summary>
public static class AssetReferenceExtensions
{
    /// <summary>The reference's key; empty for an empty reference, which the loader answers with none.</summary>
    public static string ToStringKey(this AssetReference assetReference)
    {
        ArgumentNullException.ThrowIfNull(assetReference);
        return assetReference.Key ?? string.Empty;
    }
}
