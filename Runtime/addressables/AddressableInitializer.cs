/*
 * Asks the matching factory for a request on each call and hands it to the client, so retries
 * happen there and the final failure or cancellation reaches the caller through the returned task.
 */
using Orvane.AddressableAssets.Client;
using Orvane.AddressableAssets.Requests;

namespace Orvane.AddressableAssets;

/// <summary>Runs the initialisation and the catalog update through the content client.</summary>
public sealed class AddressableInitializer(
    AddressableInitializeRequest.Factory addressableInitializeRequestFactory,
    UpdateCatalogsRequest.Factory updateCatalogsRequestFactory,
    IAddressableClient client) : IAddressableInitializer
{
    public Task InitializeAsync(CancellationToken token) => client.RequestAsync(addressableInitializeRequestFactory.Create(), token);

    public Task UpdateContentAsync(CancellationToken token) => client.RequestAsync(updateCatalogsRequestFactory.Create(), token);
}
