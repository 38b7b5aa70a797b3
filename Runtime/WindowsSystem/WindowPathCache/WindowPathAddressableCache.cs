using Engine.Serialization;
using Orvane.AddressableAssets;
using Orvane.Common;

namespace Orvane.UI.WindowsSystem;

/// <summary>Window templates in content packages, each reference named after its window type by its sub-object name.</summary>
/// <remarks>Created from the menu "Orvane/WindowsSystem/Settings/WindowPathAddressableCache", default file name "WindowPathAddressableCache".</remarks>
public sealed class WindowPathAddressableCache : WindowPathCacheBase
{
    [field: SerializeField, ReadOnly]
    private List<AssetReferenceTemplate<BaseWindow>> cache { get; set; } = [];

    /// <summary>The template key of the first reference whose sub-object name is exactly <paramref name="key"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No reference is named <paramref name="key"/>.</exception>
    public override string GetPath(string key)
    {
        var reference = cache.Find(r => string.Equals(r.SubObjectName, key, StringComparison.Ordinal))
            ?? throw new ArgumentOutOfRangeException();
        return reference.Key ?? string.Empty;
    }
}
