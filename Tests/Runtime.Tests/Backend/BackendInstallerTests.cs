/*
 * Runs the installed backend services against a live test peer and checks both sides: the results
 * the game sees, and the requests the peer recorded. Most tests begin with StartSession, make the
 * peer misbehave on one path, and then count requests. A restart is a second Start on the same
 * fixture, which keeps the data folder and the peer, so request counts span both starts. The
 * session file helpers at the end read and alter the stored session between starts.
 */
using System.Text;
using Backend.TestPeer;
using Newtonsoft.Json.Linq;
using Orvane.Backend.ConfigDelivery;
using Orvane.Backend.Session;
using Orvane.Backend.Settings;
using Orvane.Backend.State;
using Orvane.Backend.User;
using Orvane.NetworkClient;
using Runtime.Tests.Harness;

namespace Runtime.Tests.Backend;

/// <summary>The backend's real chains against the test peer: session, tokens, retries, gzip and the log.</summary>
public sealed class BackendInstallerTests : IAsyncLifetime, IAsyncDisposable
{
    private readonly BackendFixture _backend = new();

    public Task InitializeAsync() => _backend.InitializeAsync();

    /// <summary>
    /// xUnit's interface wants a Task and IAsyncDisposable a ValueTask, so there are two hooks.
    /// Both reach the fixture, which ignores the second call.
    /// </summary>
    Task IAsyncLifetime.DisposeAsync() => _backend.DisposeAsync().AsTask();

    public ValueTask DisposeAsync() => _backend.DisposeAsync();

    [Fact]
    public void A_first_start_registers_and_stores_the_session_and_a_second_start_restores_it()
    {
        var container = _backend.Start();
        Assert.True(_backend.Run(() => container.Resolve<IBackendSessionApi>().TryInitializeSessionAsync(default)));

        Assert.Single(_backend.Peer.RequestsTo(PeerPaths.Registration));
        Assert.True(container.Resolve<ISessionAnalytics>().IsInitialSession);
        Assert.Equal("user-1", container.Resolve<IUserIdProvider>().UserId);
        // File.GetUnixFileMode is not supported on Windows, so the owner-only permission is
        // checked elsewhere.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_backend.SessionFile));
        }
        var stored = ReadSessionFile();
        // Comparing sequences fixes the order of the properties as well as their names.
        Assert.Equal(["userId", "authToken", "accessToken", "refreshToken", "accessTokenExpireData"], stored.Properties().Select(p => p.Name));
        Assert.Matches("^[0-9a-f]{32}$", (string)stored["authToken"]!);

        // Start disposes the previous context, so the user id can only come back through the
        // stored file.
        var restarted = _backend.Start();
        Assert.True(_backend.Run(() => restarted.Resolve<IBackendSessionApi>().TryInitializeSessionAsync(default)));

        Assert.Single(_backend.Peer.RequestsTo(PeerPaths.Registration));
        Assert.False(restarted.Resolve<ISessionAnalytics>().IsInitialSession);
        Assert.Equal("user-1", restarted.Resolve<IUserIdProvider>().UserId);
    }

    [Fact]
    public void The_first_authenticated_request_authorises_with_the_credential_and_later_ones_reuse_the_token()
    {
        var state = StartSession();
        _backend.Run(() => state.GetState(default));
        _backend.Run(() => state.GetState(default));

        var authorization = Assert.Single(_backend.Peer.RequestsTo(PeerPaths.Authorization));
        // The authorisation request goes out without the header; only the state requests below
        // carry the bearer token.
        Assert.Null(authorization.Header("Authorization"));
        var stateRequests = _backend.Peer.RequestsTo(PeerPaths.GameState).ToList();
        Assert.Equal(2, stateRequests.Count);
        Assert.All(stateRequests, r => Assert.StartsWith("Bearer access-", r.Header("Authorization")));
        Assert.NotNull((string?)ReadSessionFile()["accessToken"]);
    }

    [Fact]
    public void An_expired_token_is_refreshed_without_a_new_authorisation()
    {
        var state = StartSession();
        _backend.Run(() => state.GetState(default));
        // The file must be altered before the next Start, because the session is restored from it
        // there.
        ExpireStoredAccessToken();

        var restarted = _backend.Start();
        Assert.True(_backend.Run(() => restarted.Resolve<IBackendSessionApi>().TryInitializeSessionAsync(default)));
        _backend.Run(() => restarted.Resolve<IBackendStateApi>().GetState(default));

        // The count spans both starts, so the one authorisation is the one made before the
        // restart.
        Assert.Single(_backend.Peer.RequestsTo(PeerPaths.Authorization));
        var refresh = Assert.Single(_backend.Peer.RequestsTo(PeerPaths.Refresh));
        Assert.StartsWith("refresh-", Encoding.UTF8.GetString(refresh.Body));
    }

    [Fact]
    public void A_401_on_the_bearer_refreshes_and_resends_once()
    {
        var state = StartSession();
        _backend.Run(() => state.GetState(default));
        _backend.Peer.Misbehave(PeerPaths.GameState, Fault.Status401, times: 1);

        _backend.Run(() => state.GetState(default));

        // Three requests: the good read, the one answered with 401, and the resend after the
        // refresh.
        Assert.Equal(3, _backend.Peer.RequestsTo(PeerPaths.GameState).Count());
        Assert.Single(_backend.Peer.RequestsTo(PeerPaths.Refresh));
    }

    [Fact]
    public void A_401_for_ever_fails_after_one_refresh_and_one_resend()
    {
        var state = StartSession();
        // Without a times argument the fault stays in force, so the resend meets a 401 too.
        _backend.Peer.Misbehave(PeerPaths.GameState, Fault.Status401);

        // RunNetwork returns the finished task instead of throwing, and a task wraps its failure
        // in an AggregateException, hence InnerException. Run would rethrow the failure directly.
        var failure = Assert.IsType<WebRequestException>(_backend.Test.RunNetwork(() => state.GetState(default)).Exception!.InnerException);

        Assert.Equal(401, failure.ResponseCode);
        // The request and its resend make two. The second 401 ends the call with no further
        // refresh or authorisation.
        Assert.Equal(2, _backend.Peer.RequestsTo(PeerPaths.GameState).Count());
        Assert.Single(_backend.Peer.RequestsTo(PeerPaths.Refresh));
        Assert.Single(_backend.Peer.RequestsTo(PeerPaths.Authorization));
    }

    [Fact]
    public void A_refused_refresh_token_falls_back_to_a_full_authorisation()
    {
        var state = StartSession();
        _backend.Run(() => state.GetState(default));
        // With the refresh tokens revoked and the access token expired, neither stored token is of
        // use after the restart.
        _backend.Peer.RevokeRefreshTokens();
        ExpireStoredAccessToken();
        var restarted = _backend.Start();
        _backend.Run(() => restarted.Resolve<IBackendSessionApi>().TryInitializeSessionAsync(default));

        _backend.Run(() => restarted.Resolve<IBackendStateApi>().GetState(default));

        Assert.Single(_backend.Peer.RequestsTo(PeerPaths.Refresh));
        // One authorisation from each start; the refused refresh is not tried again.
        Assert.Equal(2, _backend.Peer.RequestsTo(PeerPaths.Authorization).Count());
        Assert.Contains(_backend.Test.LogLines.Lines, l => l.Message == "refreshToken просрочен. Авторизация с нуля");
    }

    [Theory]
    [InlineData(Fault.DropConnection, 3)]
    [InlineData(Fault.Status500, 1)]
    [InlineData(Fault.Status403, 1)]
    public void Only_connection_errors_are_retried(Fault fault, int attempts)
    {
        var state = StartSession();
        // A good read first gets the authorisation out of the way, so the difference from the
        // baseline counts only attempts made under the fault.
        _backend.Run(() => state.GetState(default));
        var before = _backend.Peer.RequestsTo(PeerPaths.GameState).Count();
        _backend.Peer.Misbehave(PeerPaths.GameState, fault);

        var failure = Assert.IsType<WebRequestException>(_backend.Test.RunNetwork(() => state.GetState(default)).Exception!.InnerException);

        Assert.Equal(attempts, _backend.Peer.RequestsTo(PeerPaths.GameState).Count() - before);
        Assert.Equal(attempts > 1 ? WebRequestResult.ConnectionError : WebRequestResult.ProtocolError, failure.Result);
        // A line is written for each attempt that is followed by another: 3 attempts give 2 lines,
        // and a single attempt gives none.
        Assert.Equal(attempts - 1, _backend.Logger.Lines.Count(l => l.Contains("Error HttpCode 0 sending request to ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_peer_that_holds_the_request_past_the_time_out_is_retried_at_once_and_fails_within_the_budget()
    {
        var state = StartSession();
        _backend.Run(() => state.GetState(default));
        _backend.Peer.Misbehave(PeerPaths.GameState, Fault.DelayPastTimeout);
        // Taken after the good read, so the authorisation's frames are not counted.
        var startFrame = _backend.Test.Engine.Time.FrameCount;

        var failure = Assert.IsType<WebRequestException>(_backend.Test.RunNetwork(() => state.GetState(default), maxFrames: 400).Exception!.InnerException);

        // Three attempts of one second each at 60 frames a second, the waits between them zero.
        var frames = _backend.Test.Engine.Time.FrameCount - startFrame;
        // 3 attempts x 1 s x 60 frames is 180, which leaves 20 frames of slack. A wait of even one
        // second between attempts would add 60 and fall outside.
        Assert.InRange(frames, 180, 200);
        Assert.Equal(WebRequestResult.ConnectionError, failure.Result);
        Assert.Contains(_backend.Logger.Lines, l => l.EndsWith("Retry after 00:00:00", StringComparison.Ordinal));
    }

    [Fact]
    public void The_state_goes_gzip_compressed_both_ways()
    {
        var state = StartSession();

        // The save is only started here, so that the handle can be seen pending before any frame
        // is stepped.
        var handle = _backend.Test.Engine.RunOnContext(() => state.SaveState("{\"level\":3}", default));
        Assert.Equal(Status.Pending, handle.Status);
        _backend.Test.StepUntilAnswered(() => handle.CompleteTask.IsCompleted, 600, "state saved");
        Assert.True(handle.IsSuccess);

        var put = Assert.Single(_backend.Peer.RequestsTo(PeerPaths.GameState), r => r.Method == "PUT");
        Assert.Equal("gzip", put.Header("Content-Encoding"));
        // The peer holds plain text, so the compressed body was unpacked correctly on arrival.
        Assert.Equal("{\"level\":3}", _backend.Peer.States["user-1"]);
        Assert.Equal("{\"level\":3}", _backend.Run(() => state.GetState(default)));
        // The last request on this path is the read made on the line above.
        Assert.Equal("gzip", _backend.Peer.RequestsTo(PeerPaths.GameState).Last().Header("Accept-Encoding"));
    }

    [Fact]
    public void Corrupt_gzip_fails_the_request()
    {
        var state = StartSession();
        _backend.Peer.Misbehave(PeerPaths.GameState, Fault.CorruptGzip);

        // The decompression failure reaches the caller as it is, not wrapped in a
        // WebRequestException.
        Assert.IsType<InvalidDataException>(_backend.Test.RunNetwork(() => state.GetState(default)).Exception!.InnerException);
    }

    [Fact]
    public void A_gzip_json_answer_comes_out_as_the_typed_value()
    {
        // The returned state API is not needed here; the call is made for the started session and
        // the container it leaves in the fixture.
        StartSession();
        var config = _backend.Run(() => _backend.Container.Resolve<IBackendConfigDeliveryApi>().FetchConfig("1.0", "user-1", default));

        Assert.Equal("hash-1", config.configHash);
        Assert.Equal("2", config.settings!["speed"]);
    }

    [Theory]
    [InlineData(Fault.CharsetContentType)]
    [InlineData(Fault.MalformedJson)]
    public void An_answer_that_is_not_plain_json_gives_no_value(Fault fault)
    {
        StartSession();
        _backend.Peer.Misbehave(PeerPaths.Config, fault);

        // Run rethrows failures, so a null here also shows that the call completed without an
        // exception.
        Assert.Null(_backend.Run(() => _backend.Container.Resolve<IBackendConfigDeliveryApi>().FetchConfig("1.0", "user-1", default)));
        // Both faults give null, but only malformed JSON leaves this line in the engine log.
        Assert.Equal(fault == Fault.MalformedJson, _backend.Test.LogLines.Lines.Any(l => l.Message.StartsWith("Не удалось десериализовать ответ в виде JSON. ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(LogLevel.None)]
    [InlineData(LogLevel.Normal)]
    [InlineData(LogLevel.Verbose)]
    public void No_log_line_holds_a_secret_at_any_level(LogLevel level)
    {
        // Set before StartSession, which passes these settings to the installer.
        _backend.NetworkSettings.logLevel = level;
        var state = StartSession();
        _backend.Run(() => state.GetState(default));
        ExpireStoredAccessToken();
        var restarted = _backend.Start();
        _backend.Run(() => restarted.Resolve<IBackendSessionApi>().TryInitializeSessionAsync(default));
        // The expired token forces a refresh, and this makes the first one fail, so that the error
        // path writes its log lines too. The fault is then used up, and the second read must
        // succeed.
        _backend.Peer.Misbehave(PeerPaths.Refresh, Fault.Status500, times: 1);
        _backend.Test.RunNetwork(() => restarted.Resolve<IBackendStateApi>().GetState(default));
        _backend.Run(() => restarted.Resolve<IBackendStateApi>().GetState(default));

        var stored = ReadSessionFile();
        // The stored values cover the current tokens. The prefixes also catch earlier tokens,
        // which the refresh has replaced in the file.
        string[] secrets = [(string)stored["authToken"]!, (string)stored["accessToken"]!, (string)stored["refreshToken"]!, "server-auth-1", "Bearer", "access-", "refresh-"];
        var lines = _backend.Logger.Lines.Concat(_backend.Test.LogLines.Lines.Select(l => l.Message)).ToList();
        // The inner check asks, for one line, whether any of the secrets occurs in it.
        Assert.All(lines, line => Assert.DoesNotContain(secrets, line.Contains));
        // Request and response lines are expected only when logging is on, while the error line
        // below is expected at every level.
        if (level != LogLevel.None)
        {
            Assert.Contains(lines, l => l.Contains("POST request to " + _backend.Settings.GetAuthorizationUrl(), StringComparison.Ordinal));
            Assert.Contains(lines, l => l.Contains("GET response 200 from ", StringComparison.Ordinal));
        }

        Assert.Contains(lines, l => l.StartsWith("[LOG] Request Http Error code 500: POST", StringComparison.Ordinal));
    }

    [Fact]
    public void The_offline_mode_answers_every_call_without_opening_a_socket()
    {
        // The mode is changed before Start, so the container is built with offline already in
        // force.
        _backend.Settings.loadingMode = LoadingMode.Offline;
        var container = _backend.Start();

        Assert.True(_backend.Run(() => container.Resolve<IBackendSessionApi>().TryInitializeSessionAsync(default)));
        Assert.Equal("vsdxaooAhgl", container.Resolve<IUserIdProvider>().UserId);
        // Null and an empty string both count as no state here.
        Assert.Equal(string.Empty, _backend.Run(() => container.Resolve<IBackendStateApi>().GetState(default)) ?? string.Empty);
        Assert.Null(_backend.Run(() => container.Resolve<IBackendConfigDeliveryApi>().FetchConfig("1.0", "u", default)));

        Assert.Equal(0, _backend.Sockets.Opened);
        // The peer is running and reachable, so an empty list means that nothing was sent to it.
        Assert.Empty(_backend.Peer.Requests);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_broken_session_file_or_a_folder_in_its_place_is_set_aside_and_the_start_registers_once_for_good(bool isFolder)
    {
        if (isFolder)
        {
            // The inner folder makes the obstacle non-empty, so a plain non-recursive delete could
            // not remove it.
            Directory.CreateDirectory(Path.Combine(_backend.SessionFile, "inside"));
        }
        else
        {
            // The file format is a length-prefixed string. The prefix promises 5 bytes and only 2
            // follow, so reading it runs past the end of the file.
            File.WriteAllBytes(_backend.SessionFile, [0x05, (byte)'{', (byte)'x']);
        }

        var container = _backend.Start();
        Assert.True(_backend.Run(() => container.Resolve<IBackendSessionApi>().TryInitializeSessionAsync(default)));
        // The second start shows that the first one wrote a readable file: had it not, there would
        // be a second registration and a second error line.
        var restarted = _backend.Start();
        Assert.True(_backend.Run(() => restarted.Resolve<IBackendSessionApi>().TryInitializeSessionAsync(default)));

        Assert.Single(_backend.Peer.RequestsTo(PeerPaths.Registration));
        Assert.True(Path.Exists(_backend.SessionFile + ".corrupt.1"));
        Assert.StartsWith($"[ERROR] Unreadable saved file {_backend.SessionFile} was set aside", Assert.Single(_backend.Logger.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_session_file_the_file_system_refuses_to_write_is_an_error_line_and_the_session_goes_on_from_memory()
    {
        // A folder where the temporary file goes blocks every write, whoever runs the test.
        Directory.CreateDirectory(Path.Combine(_backend.SessionFile + ".tmp", "inside"));
        var state = StartSession();

        _backend.Run(() => state.GetState(default));

        Assert.Single(_backend.Peer.RequestsTo(PeerPaths.Registration));
        Assert.NotEmpty(_backend.Peer.RequestsTo(PeerPaths.Authorization));
        Assert.False(File.Exists(_backend.SessionFile));
        // Assert.All passes on an empty list, so the NotEmpty check below is what proves that the
        // error was reported.
        Assert.All(_backend.Logger.Errors, e => Assert.StartsWith($"[ERROR] Saved file {_backend.SessionFile} could not be written: ", e, StringComparison.Ordinal));
        Assert.NotEmpty(_backend.Logger.Errors);
    }

    [Fact]
    public void An_unreachable_server_fails_the_session_start_with_its_line_and_stores_nothing()
    {
        _backend.Peer.Misbehave(PeerPaths.Registration, Fault.Status500);
        var container = _backend.Start();

        // The failure is reported as false, not as an exception, which Run would rethrow.
        Assert.False(_backend.Run(() => container.Resolve<IBackendSessionApi>().TryInitializeSessionAsync(default)));

        Assert.Contains(_backend.Test.LogLines.Lines, l => l.Message.StartsWith("Не получилось достучаться до сервера: ", StringComparison.Ordinal));
        Assert.False(File.Exists(_backend.SessionFile));
        Assert.Null(container.Resolve<IUserIdProvider>().UserId);
    }

    /// <summary>
    /// Makes a new start and requires its session to begin, so a broken setup fails here and not in
    /// the test's own assertions. Calling it again in one test replaces the context.
    /// </summary>
    private IBackendStateApi StartSession()
    {
        var container = _backend.Start();
        Assert.True(_backend.Run(() => container.Resolve<IBackendSessionApi>().TryInitializeSessionAsync(default)));
        return container.Resolve<IBackendStateApi>();
    }

    /// <summary>
    /// The file holds one string as BinaryWriter writes it, a length prefix followed by UTF-8
    /// bytes, and the string is a JSON object. Reading it as plain text would leave the prefix in
    /// front of the JSON.
    /// </summary>
    private JObject ReadSessionFile()
    {
        using var reader = new BinaryReader(File.OpenRead(_backend.SessionFile), Encoding.UTF8);
        return JObject.Parse(reader.ReadString());
    }

    /// <summary>
    /// Rewrites only the expiry in the stored session and keeps both tokens. The next start picks
    /// it up when it restores the session, so call this before Start.
    /// </summary>
    private void ExpireStoredAccessToken()
    {
        var stored = ReadSessionFile();
        stored["accessTokenExpireData"] = 1000;
        var json = stored.ToString(Newtonsoft.Json.Formatting.None);
        // File.Create empties the existing file, so a shorter string leaves no tail of the old one
        // behind.
        using var writer = new BinaryWriter(File.Create(_backend.SessionFile), new UTF8Encoding(false));
        writer.Write(json);
    }
}
