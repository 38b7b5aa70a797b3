using Engine.Tests.Harness;
using Orvane.Analytics;
using Orvane.Analytics.Events;
using Orvane.Analytics.State;
using Orvane.Common.Storage;
using Orvane.NetworkClient;
using Runtime.Tests.Harness;

namespace Runtime.Tests.Analytics;

/// <summary>The send loop on a client that fails in a way no request should.</summary>
public sealed class AnalyticsNetworkLoopTests : IDisposable
{
    private readonly TestEngine test = new();
    private readonly RecordingClientLogger logger = new();
    private readonly FailingOnceClient client = new();
    private readonly AnalyticsNetwork network;

    public AnalyticsNetworkLoopTests()
    {
        var engine = test.Engine;
        var storage = new PersistentStorage<AnalyticsNetworkQueue>(engine.Application.PersistentDataPath, engine.Log, logger);
        var settings = new AnalyticsSettings { url = "http://127.0.0.1:9/events", retryDelay = 1 };
        network = new AnalyticsNetwork(storage, client, settings, CancellationToken.None, new QuillstatEventDataFactory(TimeProvider.System), engine.Tasks, engine.Log, logger);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void An_unexpected_failure_is_logged_and_the_record_goes_after_the_delay()
    {
        test.Engine.RunOnContext(() =>
        {
            network.Initialize(clean: true);
            network.SendQuillstatsEvent("u", new GameOpenEvent());
            return 0;
        });
        test.Step(55);
        Assert.Equal(1, client.Calls);

        test.StepUntil(() => network.PendingCount == 0, 20, "the record goes on the second attempt");
        Assert.Equal(2, client.Calls);
        Assert.Contains(test.LogLines.Lines, l => l.Message.Contains("not a request failure", StringComparison.Ordinal));
    }

    private sealed class FailingOnceClient : INetworkClient
    {
        public int Calls { get; private set; }

        public Dictionary<string, string> Headers { get; } = [];

        public Task<T> PostAsync<T>(
            string url, object? payload, CancellationToken cancellationToken = default, bool requireAuthentication = false,
            bool supportCompression = false, params KeyValuePair<string, object?>[] query) =>
            ++Calls == 1 ? throw new InvalidOperationException("not a request failure") : Task.FromResult(default(T)!);

        public Task<T> GetAsync<T>(
            string url, CancellationToken cancellationToken = default, bool requireAuthentication = false, bool supportCompression = false,
            params KeyValuePair<string, object?>[] query) => throw new NotSupportedException();

        public Task<T> PutAsync<T>(
            string url, object? payload, CancellationToken cancellationToken = default, bool requireAuthentication = false,
            bool supportCompression = false, params KeyValuePair<string, object?>[] query) => throw new NotSupportedException();

        public IRequestHandler PutRequestAsync<T>(
            string url, object? payload, CancellationToken cancellationToken = default, bool requireAuthentication = false,
            bool supportCompression = false, params KeyValuePair<string, object?>[] query) => throw new NotSupportedException();
    }
}
