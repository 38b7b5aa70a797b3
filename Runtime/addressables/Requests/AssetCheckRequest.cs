using Engine.Content;

namespace Orvane.AddressableAssets.Requests;

/// <summary>Answers whether the catalog locates a key in any package.</summary>
public sealed partial class AssetCheckRequest(string guid, ContentSystem content) : IAddressableRequest<bool>
{
    public Task<bool> SendAsync(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        var locations = content.Catalog.FindPackageOf(guid) is null ? [] : content.Locate([guid]);
        return Task.FromResult(locations.Count > 0);
    }

    // A lookup holds nothing in the content system.
    public Task ClearAsync(CancellationToken token) => Task.CompletedTask;
}
