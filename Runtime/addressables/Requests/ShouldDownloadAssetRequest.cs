using Engine.Content;
using Engine.Core;
using Orvane.AddressableAssets.Exceptions;

namespace Orvane.AddressableAssets.Requests;

/// <summary>Answers whether any of its keys still has bytes to download; keys no catalog knows are skipped with a warning.</summary>
public sealed partial class ShouldDownloadAssetRequest(
    IEnumerable<string> keys,
    AddressableExceptionInterpreter exceptionInterpreter,
    ContentSystem content,
    EngineLog log) : IAddressableRequest<bool>
{
    public Task<bool> SendAsync(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        // Built afresh in every attempt, so a retry starts again from all keys.
        var requested = new HashSet<string>(keys, StringComparer.Ordinal);
        while (requested.Count > 0)
        {
            try
            {
                return Task.FromResult(content.GetDownloadSize(requested) > 0);
            }
            catch (Exception exception) when (exception is not OperationCanceledException)
            {
                var interpreted = exceptionInterpreter.InterpretException(exception);
                if (interpreted is not InvalidGuidAddressableException invalid || !requested.Remove(invalid.Key))
                {
                    return Task.FromException<bool>(interpreted);
                }

                log.LogWarning("Addressable asset " + invalid.Key + " is not addressable or\nmissing. Skipping ShouldDownloadAssetRequest check for it.");
            }
        }

        return Task.FromResult(false);
    }

    // A size query holds nothing in the content system.
    public Task ClearAsync(CancellationToken token) => Task.CompletedTask;
}
