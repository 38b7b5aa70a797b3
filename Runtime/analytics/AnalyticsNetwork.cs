using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Injection;
using Engine.Tasks;
using Newtonsoft.Json.Linq;
using Orvane.Analytics.Events;
using Orvane.Analytics.State;
using Orvane.Common;
using Orvane.Common.Storage;
using Orvane.Logger;
using Orvane.NetworkClient;

namespace Orvane.Analytics;

/// <summary>Queues analytics records as JSON trees and sends them in order, events in adaptive batches, from one processing run.</summary>
/// <remarks>
/// The queue reaches its file only on <see cref="CommitState"/>. A run starts at <see cref="Initialize"/> and when an
/// append finds the queue empty, so at most one exists; it ends when the queue empties or the session token is
/// cancelled. A batch doubles after a full success up to the settings' limit and halves after a failure down to 1; a
/// failure or a connection error waits the retry delay in real time. A lone record the service rejects for its
/// payload (400, 413, 422) is dropped with an error line, and an unexpected failure is logged and counts as a failed attempt, so neither stops
/// the records behind it. Main thread only.
/// </remarks>
public sealed partial class AnalyticsNetwork
{
    private static readonly CompositeFormat SentFormat = CompositeFormat.Parse("Отправлено {0} событий");
    private static readonly CompositeFormat InvalidEndpointFormat = CompositeFormat.Parse("Пропущено {0} ивентов из-за невалидного endpoint\n{1}");
    private static readonly CompositeFormat FailedFormat = CompositeFormat.Parse("Не удалось отправить {0} события из-за ошибки {1}: {2} - {3}");

    private readonly PersistentStorage<AnalyticsNetworkQueue> _persistantCache;
    private readonly INetworkClient _networkClient;
    private readonly IAnalyticsSettings _settings;
    private readonly CancellationToken _cancellationToken;
    private readonly QuillstatEventDataFactory _eventDataFactory;
    private readonly FrameTasks _frameTasks;
    private readonly EngineLog _engineLog;
    private readonly IClientLogger _clientLogger;
    private AnalyticsNetworkQueue? _pendingEvents;

    public AnalyticsNetwork(
        PersistentStorage<AnalyticsNetworkQueue> persistantCache,
        INetworkClient networkClient,
        IAnalyticsSettings settings,
        [Id(CancellationTokenIds.Session)] CancellationToken cancellationToken,
        QuillstatEventDataFactory eventDataFactory,
        FrameTasks frameTasks,
        EngineLog engineLog,
        IClientLogger clientLogger)
    {
        ArgumentNullException.ThrowIfNull(persistantCache);
        ArgumentNullException.ThrowIfNull(networkClient);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(eventDataFactory);
        ArgumentNullException.ThrowIfNull(frameTasks);
        ArgumentNullException.ThrowIfNull(engineLog);
        ArgumentNullException.ThrowIfNull(clientLogger);
        _persistantCache = persistantCache;
        _networkClient = networkClient;
        _settings = settings;
        _cancellationToken = cancellationToken;
        _eventDataFactory = eventDataFactory;
        _frameTasks = frameTasks;
        _engineLog = engineLog;
        _clientLogger = clientLogger;
    }

    /// <summary>Records waiting to be sent; 0 before <see cref="Initialize"/>.</summary>
    public int PendingCount => _pendingEvents?.Count ?? 0;

    /// <summary>Loads the stored queue (deleted first when <paramref name="clean"/>) and starts sending.</summary>
    public void Initialize(bool clean)
    {
        if (clean)
        {
            _persistantCache.ClearData();
        }

        _pendingEvents = _persistantCache.LoadData() ?? new AnalyticsNetworkQueue();
        ProcessEventQueue().Forget(_engineLog);
    }

    /// <summary>Envelopes the event and queues it for the event URL, batchable, with POST.</summary>
    public void SendQuillstatsEvent(string userId, AnalyticsEvent analyticsEvent) =>
        EnqueueEvent(_eventDataFactory.Create(userId, analyticsEvent), _settings.Url, canBatch: true, isUpdate: false);

    /// <summary>Queues a profile record for the profile URL on its own: POST for the full profile, PUT for an update.</summary>
    public void SendProfileEvent(VolatileProfileEvent rawEvent) =>
        EnqueueEvent(rawEvent, _settings.ProfileUrl, canBatch: false, isUpdate: rawEvent is not PermanentProfileEvent);

    /// <summary>Writes the whole queue, a batch in flight included, to its file; a file that cannot be written is an error line.</summary>
    public void CommitState()
    {
        if (_pendingEvents is { } queue)
        {
            SaveOrLog.Run(_clientLogger, () => _persistantCache.SaveData(queue));
        }
    }

    private void EnqueueEvent(object rawEvent, string endpoint, bool canBatch, bool isUpdate)
    {
        var queue = _pendingEvents ?? throw new InvalidOperationException("analytics records are queued only after Initialize");

        // A tree made now, so later changes to the event object do not reach the queued record.
        queue.Enqueue(JObject.FromObject(rawEvent), endpoint, canBatch, isUpdate);
        if (queue.Count == 1)
        {
            ProcessEventQueue().Forget(_engineLog);
        }
    }

    private async Task ProcessEventQueue()
    {
        var queue = _pendingEvents!;
        _engineLog.Log("Enter eventQueue");
        var sendEventCount = _settings.MaxEventCount;
        var retryDelayInMs = (int)(_settings.RetryDelay * 1000);
        while (queue.Count > 0 && !_cancellationToken.IsCancellationRequested)
        {
            sendEventCount = Math.Min(queue.Count, sendEventCount);
            var entries = queue.GetEntries(sendEventCount);
            (SendOutcome Outcome, int Count) result;
            try
            {
                result = await SendEventInternal(entries);
            }
            catch (WebRequestException exception) when (exception.Result == WebRequestResult.ConnectionError)
            {
                await WaitRetryDelay(retryDelayInMs);
                continue;
            }
            catch (Exception exception)
            {
                _engineLog.LogException(exception);
                result = (SendOutcome.Failed, 0);
            }

            switch (result.Outcome)
            {
                case SendOutcome.Failed:
                    sendEventCount = Math.Max(1, sendEventCount / 2);
                    await WaitRetryDelay(retryDelayInMs);
                    break;
                case SendOutcome.Dropped:
                    queue.Dequeue(result.Count);
                    break;
                default:
                    _engineLog.Log(string.Format(CultureInfo.InvariantCulture, SentFormat, result.Count));
                    queue.Dequeue(result.Count);
                    if (result.Count == sendEventCount)
                    {
                        sendEventCount = Math.Min(_settings.MaxEventCount, sendEventCount * 2);
                    }

                    break;
            }
        }
    }

    private Task WaitRetryDelay(int retryDelayInMs) => _frameTasks.DelayRealtime(retryDelayInMs / 1000f, _cancellationToken);

    private async Task<(SendOutcome Outcome, int Count)> SendEventInternal(List<AnalyticsNetworkQueue.Entry> entries)
    {
        var payload = PreparePayload(entries, out var endpoint, out var isUpdate, out var count);
        if (string.IsNullOrEmpty(endpoint))
        {
            _engineLog.LogWarning(string.Format(CultureInfo.InvariantCulture, InvalidEndpointFormat, count, payload));
            return (SendOutcome.Sent, count);
        }

        try
        {
            if (isUpdate)
            {
                await _networkClient.PutAsync<string>(endpoint, payload, _cancellationToken, requireAuthentication: true);
            }
            else
            {
                await _networkClient.PostAsync<string>(endpoint, payload, _cancellationToken, requireAuthentication: true);
            }

            return (SendOutcome.Sent, count);
        }
        catch (OperationCanceledException)
        {
            return (SendOutcome.Failed, 0);
        }
        catch (WebRequestException exception) when (exception.Result != WebRequestResult.ConnectionError)
        {
            _engineLog.LogError(string.Format(
                CultureInfo.InvariantCulture, FailedFormat, count, exception.Result, exception.ResponseCode, exception.Error));
            if (count == 1 && IsRejectedForGood(exception))
            {
                _clientLogger.LogError(string.Format(
                    CultureInfo.InvariantCulture,
                    "Analytics record dropped: {0} rejected it for good with HTTP {1}",
                    endpoint,
                    exception.ResponseCode));
                return (SendOutcome.Dropped, 1);
            }

            return (SendOutcome.Failed, 0);
        }
    }

    // Only these statuses blame the payload itself. Any other refusal (a 403 or 404 of a misconfigured service, a
    // conflict, a 5xx) would refuse every record alike, so dropping on it would empty the whole queue.
    private static bool IsRejectedForGood(WebRequestException exception) =>
        exception.Result == WebRequestResult.ProtocolError && exception.ResponseCode is 400 or 413 or 422;

    /// <summary>The first entry alone when it is not batchable, else the leading run of batchable entries with its URL and method.</summary>
    private static JToken PreparePayload(List<AnalyticsNetworkQueue.Entry> entries, out string endpointOut, out bool isUpdateOut, out int count)
    {
        var first = entries[0];
        endpointOut = first.endpoint;
        isUpdateOut = first.isUpdate;
        if (!first.canBatch)
        {
            count = 1;
            return first.payload;
        }

        var batch = new JArray();
        foreach (var entry in entries)
        {
            if (!entry.canBatch || entry.isUpdate != first.isUpdate || !string.Equals(entry.endpoint, first.endpoint, StringComparison.Ordinal))
            {
                break;
            }

            batch.Add(entry.payload.DeepClone());
        }

        count = batch.Count;
        return batch;
    }
}
