/*
 * Checks the analytics service as a whole: the profile calls, the game time it adds up, the two
 * files it writes on commit and what it puts in the log. AnalyticsRuns logs in and initialises the
 * service, and a second Start in one test plays a restart that finds the files of the first. Tests
 * act on the service, step frames until the peer has received the data, then compare the peer's
 * records or the stored JSON.
 */
using System.Text;
using Backend.TestPeer;
using Engine.Platform;
using Newtonsoft.Json.Linq;
using Orvane.NetworkClient;
using Runtime.Tests.Backend;
using Runtime.Tests.Harness;

namespace Runtime.Tests.Analytics;

/// <summary>The analytics service as the backend installs it: profile records, game time and the log, against the test peer.</summary>
public sealed class AnalyticsServiceTests : IAsyncLifetime, IAsyncDisposable
{
    private readonly BackendFixture _backend = new();
    private readonly AnalyticsRuns _runs;

    public AnalyticsServiceTests() => _runs = new AnalyticsRuns(_backend);

    public Task InitializeAsync() => _backend.InitializeAsync();

    Task IAsyncLifetime.DisposeAsync() => _backend.DisposeAsync().AsTask();

    public ValueTask DisposeAsync() => _backend.DisposeAsync();

    [Fact]
    public void The_profile_goes_as_POST_on_the_first_session_and_as_PUT_afterwards()
    {
        // The options are set before the start, and info in the full profile then holds exactly
        // these two properties.
        var options = _backend.AnalyticsSettings.profilePropertiesOptions;
        (options.advId, options.platform) = (true, true);
        var first = _runs.Start();
        Assert.True(_runs.IsNew);
        _backend.Run(async () =>
        {
            await first.SendPermanentProfile("1.2", "12");
            return 0;
        });
        _runs.StepUntil(() => _backend.Peer.ProfileCalls.Count == 1, 300, "the full profile arrives");

        // The session file is still there, so the same user comes back, no longer new, and the
        // profile call becomes a PUT.
        var second = _runs.Start();
        Assert.False(_runs.IsNew);
        _runs.OnEngine(service => service.SendProfileUpdate("1.3", null));
        _runs.StepUntil(() => _backend.Peer.ProfileCalls.Count == 2, 300, "the update arrives");

        var (post, put) = (_backend.Peer.ProfileCalls.First(), _backend.Peer.ProfileCalls.Last());
        Assert.Equal(("POST", "user-1"), (post.Method, post.UserId));
        Assert.Equal(["app_version", "game_language", "info", "os_version", "payer_status", "payer_type", "register_date", "version_code"], Keys(post.Body));
        // Built on the same application data as the service's own, so it gives the id to expect
        // without fixing a value in the test.
        var advertisingId = new LocalAdvertisingId(_backend.Test.Engine.Application).GetId();
        Assert.Equal($$"""{"advertising_id":"{{advertisingId}}","platform":"Android"}""", post.Body["info"]!.ToJsonString());
        Assert.Equal(("NON_PAYER", "en", "12", "1.2"), ((string?)post.Body["payer_type"], (string?)post.Body["game_language"], (string?)post.Body["version_code"], (string?)post.Body["app_version"]));
        Assert.Equal(("PUT", "user-1"), (put.Method, put.UserId));
        // An update leaves out info, register_date and version_code, which the first full profile
        // carried.
        Assert.Equal(["app_version", "game_language", "os_version", "payer_status", "payer_type"], Keys(put.Body));
        // The peer's profile for the user now shows the version from the update, in place of 1.2.
        Assert.Equal("1.3", (string?)_backend.Peer.Profiles["user-1"]["app_version"]);
        Assert.All(_backend.Peer.RequestsTo(PeerPaths.Profile), r => Assert.StartsWith("Bearer access-", r.Header("Authorization")));
    }

    [Fact]
    public void Game_time_sums_the_scaled_frames_exactly_and_reaches_the_disk_on_commit_in_whole_milliseconds()
    {
        _runs.Start();
        _backend.Test.Step(70);
        // With the time scale at 0 the next 10 frames add nothing, so only the first 70 count.
        _backend.Test.Engine.Time.TimeScale = 0;
        _backend.Test.Step(10);
        _runs.OnEngine(service => service.OnStateCommit());

        // 70 frames of 1/60 s are 1166.67 ms; truncating each frame's 16.67 ms would lose 46 of them.
        Assert.Equal(1166, (long)ReadStored(_runs.ProfileFile)["aggregatedGameTime"]!);

        _backend.Test.Engine.Time.TimeScale = 1;
        // The new run must continue from the stored total, not from zero.
        _runs.Start();
        _runs.OnEngine(service => service.Send(new TestEvent("Step")));
        _runs.StepUntil(() => _backend.Peer.Events.Any(), 300, "the event arrives");
        // Game time is stamped when Send is called, so the frames stepped while waiting for the
        // event do not add to it.
        Assert.Equal(1166, (long)_backend.Peer.Events.First()["value"]!["game_time"]!);
    }

    [Fact]
    public void A_commit_before_initialisation_writes_nothing()
    {
        // Uses the backend's start and not AnalyticsRuns.Start, which would initialise the service
        // as well.
        var container = _backend.Start();
        var service = container.Resolve<Orvane.Analytics.IAnalyticsService>();

        service.OnStateCommit();

        Assert.False(File.Exists(_runs.ProfileFile));
        Assert.False(File.Exists(_runs.QueueFile));
    }

    [Theory]
    [InlineData("profile", FileRefusal.Directory)]
    [InlineData("profile", FileRefusal.Immutable)]
    [InlineData("queue", FileRefusal.Directory)]
    [InlineData("queue", FileRefusal.Immutable)]
    public void A_commit_that_cannot_write_one_file_logs_an_error_still_writes_the_other_and_tries_again_next_time(string broken, FileRefusal refusal)
    {
        _runs.Start();
        // Each file takes a turn as the broken one, so a failure in either write must leave the
        // other one working, whichever comes first.
        var (brokenFile, otherFile) = broken == "profile" ? (_runs.ProfileFile, _runs.QueueFile) : (_runs.QueueFile, _runs.ProfileFile);

        // The path refuses writes only inside this block; after it the same file can be written
        // again.
        using (new UnwritableFile(brokenFile, refusal))
        {
            _runs.OnEngine(service => service.OnStateCommit());
        }

        var error = Assert.Single(_backend.Logger.Errors);
        Assert.StartsWith($"[ERROR] Saved file {brokenFile} could not be written: ", error, StringComparison.Ordinal);
        Assert.True(File.Exists(otherFile));

        // No event is sent between the two commits, so the second must write the file that failed
        // even though nothing new was queued.
        _runs.OnEngine(service => service.OnStateCommit());
        Assert.NotNull(ReadStored(brokenFile)[broken == "profile" ? "aggregatedGameTime" : "eventsQueue"]);
    }

    [Theory]
    [InlineData(LogLevel.None)]
    [InlineData(LogLevel.Normal)]
    [InlineData(LogLevel.Verbose)]
    public void No_log_line_holds_a_secret_at_any_level(LogLevel level)
    {
        // Set before the start so that the login requests are logged at this level too.
        _backend.NetworkSettings.logLevel = level;
        var service = _runs.Start();
        // A single 401 forces one token refresh, which brings the refresh token and a new access
        // token into play while logging is on.
        _backend.Peer.Misbehave(PeerPaths.Events, Fault.Status401, times: 1);
        _runs.OnEngine(s => s.Send(new TestEvent("Step", 1)));
        _backend.Run(async () =>
        {
            await service.SendPermanentProfile("1.2", "12");
            return 0;
        });
        _runs.StepUntil(() => _backend.Peer.Events.Any() && _backend.Peer.ProfileCalls.Count == 1, 300, "the event and the profile arrive");

        // Read after the refresh, so these are the latest tokens; the access- and refresh-
        // prefixes in the list also catch the ones they replaced.
        var stored = ReadStored(_backend.SessionFile);
        string[] secrets = [(string)stored["authToken"]!, (string)stored["accessToken"]!, (string)stored["refreshToken"]!, "server-auth-1", "Bearer", "access-", "refresh-"];
        var lines = _backend.Logger.Lines.Concat(_backend.Test.LogLines.Lines.Select(l => l.Message)).ToList();
        // The predicate runs over the secrets, so each line is checked against the whole list.
        Assert.All(lines, line => Assert.DoesNotContain(secrets, line.Contains));
        Assert.Single(_backend.Peer.RequestsTo(PeerPaths.Refresh));
        // Proves that the request was logged at the levels that log, so the check above did not
        // pass on an empty log.
        if (level != LogLevel.None)
        {
            Assert.Contains(lines, l => l.Contains("POST request to " + _backend.Settings.GetEventUrl(), StringComparison.Ordinal));
        }
    }

    // The order of keys inside a record is free.
    private static IEnumerable<string> Keys(System.Text.Json.Nodes.JsonObject record) => record.Select(p => p.Key).Order(StringComparer.Ordinal);

    private static JObject ReadStored(string file)
    {
        using var reader = new BinaryReader(File.OpenRead(file), Encoding.UTF8);
        return JObject.Parse(reader.ReadString());
    }
}
