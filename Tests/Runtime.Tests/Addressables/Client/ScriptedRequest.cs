using Orvane.AddressableAssets.Requests;

namespace Runtime.Tests.Addressables.Client;

/// <summary>A request whose attempts fail with the given failures in turn, then succeed; it counts its sends and clears.</summary>
public sealed class ScriptedRequest(params Exception[] failures) : IAddressableRequest<string>
{
    public int Sends { get; private set; }

    public int Clears { get; private set; }

    public Task<string> SendAsync(CancellationToken token)
    {
        Sends++;
        return Sends <= failures.Length ? Task.FromException<string>(failures[Sends - 1]) : Task.FromResult("done");
    }

    public Task ClearAsync(CancellationToken token)
    {
        Clears++;
        return Task.CompletedTask;
    }
}
