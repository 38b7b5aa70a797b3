/*
 * Wraps a synchronous platform call in the asynchronous provider interface. GetId returns a
 * finished task in both cases, so awaiting it does not suspend the caller.
 */
using Engine.Core;
using Engine.Platform;

namespace Orvane.Analytics.AdvertisingId;

/// <summary>Asks the platform's advertising-id service for the id; completes before it returns.</summary>
public sealed class AndroidAdvertisingIdProvider : IAdvertisingIdProvider
{
    private readonly IAdvertisingId _advertisingId;
    private readonly EngineLog _engineLog;

    public AndroidAdvertisingIdProvider(IAdvertisingId advertisingId, EngineLog engineLog)
    {
        ArgumentNullException.ThrowIfNull(advertisingId);
        ArgumentNullException.ThrowIfNull(engineLog);
        _advertisingId = advertisingId;
        _engineLog = engineLog;
    }

    public Task<string> GetId()
    {
        try
        {
            var id = _advertisingId.GetId();
            _engineLog.Log("Resolved android ads id: " + id);
            return Task.FromResult(id);
        }
        catch (Exception exception)
        {
            // A failure is logged and becomes the empty text, so callers check for an empty id
            // instead of catching. The task itself does not fault for a failed lookup.
            _engineLog.Log("Resolving android id failed with exception " + exception.Message);
            return Task.FromResult(string.Empty);
        }
    }
}
