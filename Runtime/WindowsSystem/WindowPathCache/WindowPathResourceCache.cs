using Engine.Serialization;
using Orvane.Common;

namespace Orvane.UI.WindowsSystem;

/// <summary>Window templates by key in the built-in content.</summary>
/// <remarks>Created from the menu "Orvane/WindowsSystem/Settings/WindowPathResourceCache", default file name "WindowPathResourceCache".</remarks>
public sealed partial class WindowPathResourceCache : WindowPathCacheBase
{
    [field: SerializeField, ReadOnly]
    private List<PathCacheEntry> cache { get; set; } = [];

    /// <summary>The template key of the first entry for exactly <paramref name="key"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No entry names <paramref name="key"/>, or its path is blank.</exception>
    public override string GetPath(string key)
    {
        var entry = cache.Find(e => string.Equals(e.type, key, StringComparison.Ordinal));
        if (entry is null || string.IsNullOrWhiteSpace(entry.prefabPath))
        {
            throw new ArgumentOutOfRangeException();
        }

        return entry.prefabPath;
    }
}
