using Orvane.AddressableAssets.Requests;
using Orvane.AddressableAssets.Responses;

namespace Orvane.AddressableAssets.Client;

/// <summary>Runs content requests, retrying the failures a remote content server may cure.</summary>
public interface IAddressableClient
{
    Task<T> RequestAsync<T>(IAddressableRequest<T> request, CancellationToken token);

    Task<AddressableResponse<T>> RequestWithResultAsync<T>(IAddressableRequest<T> request, CancellationToken token);
}
