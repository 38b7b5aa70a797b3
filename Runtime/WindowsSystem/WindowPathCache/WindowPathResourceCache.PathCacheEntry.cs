using Engine.Serialization;
using Orvane.Common;

namespace Orvane.UI.WindowsSystem;

public sealed partial class WindowPathResourceCache
{
    /// <summary>One window type's name and the key of its template; filled by content tools.</summary>
    public sealed class PathCacheEntry
    {
        [field: SerializeField, ReadOnly]
        internal string type { get; private set; } = string.Empty;

        [field: SerializeField, ReadOnly]
        internal string prefabPath { get; private set; } = string.Empty;

        public PathCacheEntry()
        {
        }

        public PathCacheEntry(string type, string prefabPath)
        {
            this.type = type;
            this.prefabPath = prefabPath;
        }
    }
}
