namespace Orvane.AddressableAssets.Requests;

/// <summary>One content operation that the content client runs, times and retries.</summary>
public interface IAddressableRequest<T>
{
    /// <summary>Starts the operation afresh and completes with its result.</summary>
    Task<T> SendAsync(CancellationToken token);

    /// <summary>Gives back what the last <see cref="SendAsync"/> holds, so the request can be sent again.</summary>
    Task ClearAsync(CancellationToken token);
}
