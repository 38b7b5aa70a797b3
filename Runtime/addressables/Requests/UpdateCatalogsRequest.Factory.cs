using Engine.Content;
using Orvane.AddressableAssets.Logging;

namespace Orvane.AddressableAssets.Requests;

public sealed partial class UpdateCatalogsRequest
{
    /// <summary>Makes a new catalog update request per call.</summary>
    public sealed class Factory(ContentSystem content, IAddressableLogger? logger = null)
    {
        public UpdateCatalogsRequest Create() => new(content, logger);
    }
}
