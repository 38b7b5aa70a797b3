using Engine.Content;

namespace Orvane.AddressableAssets.Requests;

public sealed partial class AssetCheckRequest
{
    /// <summary>Makes a new check request for a key per call.</summary>
    public sealed class Factory(ContentSystem content)
    {
        public AssetCheckRequest Create(string guid) => new(guid, content);
    }
}
