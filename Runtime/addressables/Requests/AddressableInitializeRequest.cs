using Engine.Content;

namespace Orvane.AddressableAssets.Requests;

/// <summary>Initialises the content system: reads its catalog and opens the built-in packages.</summary>
public sealed partial class AddressableInitializeRequest(ContentSystem content) : IAddressableRequest<bool>
{
    public async Task<bool> SendAsync(CancellationToken token)
    {
        await content.InitializeAsync(token).WaitAsync(token);
        return true;
    }

    // The content system keeps nothing of a failed initialisation, so there is nothing to give back.
    public Task ClearAsync(CancellationToken token) => Task.CompletedTask;
}
