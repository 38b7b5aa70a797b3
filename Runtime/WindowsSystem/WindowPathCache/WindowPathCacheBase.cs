using Engine.Content;

namespace Orvane.UI.WindowsSystem;

/// <summary>A data asset that maps window type names to their templates.</summary>
public abstract class WindowPathCacheBase : DataAsset, IWindowPathResolver
{
    public abstract string GetPath(string key);
}
