using Engine.Content;

namespace Orvane.AddressableAssets.Requests;

public sealed partial class AddressableInitializeRequest
{
    /// <summary>Makes a new initialisation request per call.</summary>
    public sealed class Factory(ContentSystem content)
    {
        public AddressableInitializeRequest Create() => new(content);
    }
}
