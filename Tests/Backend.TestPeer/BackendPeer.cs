/*
 * Runs an in-process Kestrel server that plays the backend for a client under test. StartAsync
 * builds and starts it; from then on HandleAsync takes each request, buffers and records it,
 * applies any fault set for its path, and hands the rest to RouteAsync. Ping, registration,
 * authorisation and refresh are answered without a bearer token; other paths need one and go on to
 * RouteAuthenticatedAsync. Users, tokens, states and faults live in concurrent dictionaries
 * because requests arrive in parallel while the test reads and changes them. Nothing is persisted,
 * so each peer starts empty.
 */
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Backend.TestPeer;

/// <summary>A real backend on 127.0.0.1 for tests: registration, authorisation with the MD5 credential, refresh, bearer tokens, ping, events, profile, state and configuration.</summary>
/// <remarks>
/// JSON answers carry "Content-Type" exactly "application/json". Every request is recorded. A fault set on a path
/// applies to its next requests, a given number of times or for ever.
/// </remarks>
public sealed partial class BackendPeer : IAsyncDisposable
{
    private const string Json = "application/json";

    private readonly WebApplication _app;
    private readonly ConcurrentQueue<PeerRequest> _requests = new();
    /// <summary>
    /// Keyed by user id; registration adds entries, and authorisation looks up the device and auth
    /// string here.
    /// </summary>
    private readonly ConcurrentDictionary<string, PeerUser> _users = new();
    private readonly ConcurrentDictionary<string, (string UserId, DateTimeOffset Expiry)> _accessTokens = new();
    /// <summary>
    /// Maps each unused refresh token to its user id. Using a token removes it.
    /// </summary>
    private readonly ConcurrentDictionary<string, string> _refreshTokens = new();
    /// <summary>
    /// Keyed by path prefix with its leading slash. Left counts the requests still to be hit, and
    /// int.MaxValue means without end.
    /// </summary>
    private readonly ConcurrentDictionary<string, (Fault Fault, int Left)> _faults = new();
    /// <summary>
    /// The last state text each user PUT, already decompressed, keyed by user id.
    /// </summary>
    private readonly ConcurrentDictionary<string, string> _states = new();
    /// <summary>
    /// Cancelled on disposal to let go of requests held by DelayPastTimeout.
    /// </summary>
    private readonly CancellationTokenSource _stopping = new();
    private int _serial;

    private BackendPeer(WebApplication app)
    {
        _app = app;
        app.Run(HandleAsync);
    }

    /// <summary>The peer's address with "{0}" for the service name: a base URL for the client's settings.</summary>
    public string BaseUrl { get; private set; } = string.Empty;

    public Uri Address { get; private set; } = null!;

    /// <summary>How long issued access tokens live.</summary>
    public TimeSpan TokenLifetime { get; set; } = TimeSpan.FromHours(1);

    public IReadOnlyCollection<PeerRequest> Requests => _requests;

    public IReadOnlyDictionary<string, string> States => _states;

    public static async Task<BackendPeer> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port, so several peers can run side by side.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var peer = new BackendPeer(builder.Build());
        await peer._app.StartAsync();
        // The chosen port is known only once the server has started, so the address is read back
        // after StartAsync.
        var address = peer._app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First().TrimEnd('/');
        peer.Address = new Uri(address);
        peer.BaseUrl = address + "/{0}";
        return peer;
    }

    /// <summary>The MD5 credential of the wire protocol, computed here on its own so the client's is checked.</summary>
    public static string Credential(string deviceId, string serverAuth)
    {
#pragma warning disable CA5351 // The wire protocol fixes MD5 for this credential.
        // MD5 over the UTF-8 bytes of the device id followed directly by the auth string, as 32
        // lowercase hex digits; the comparison in RouteAsync is case-sensitive.
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(deviceId + serverAuth)));
#pragma warning restore CA5351
    }

    /// <summary>
    /// Matches by prefix, so "auth" finds both authorize and refresh, and "state/state" finds the
    /// state path of every user.
    /// </summary>
    public IEnumerable<PeerRequest> RequestsTo(string path) => _requests.Where(r => r.Path.StartsWith("/" + path, StringComparison.Ordinal));

    /// <summary>
    /// Replaces any fault already set on the same path. The path is a prefix without its leading
    /// slash, and a times of 0 has no effect.
    /// </summary>
    public void Misbehave(string path, Fault fault, int times = int.MaxValue) => _faults["/" + path] = (fault, times);

    public void Behave(string path) => _faults.TryRemove("/" + path, out _);

    /// <summary>Refuses every refresh token issued so far.</summary>
    public void RevokeRefreshTokens() => _refreshTokens.Clear();

    public async ValueTask DisposeAsync()
    {
        // Must come before StopAsync: a graceful stop waits for running requests, and a held one
        // ends only on this token or when its client disconnects.
        await _stopping.CancelAsync();
        await _app.StopAsync();
        await _app.DisposeAsync();
        _stopping.Dispose();
    }

    private async Task HandleAsync(HttpContext context)
    {
        var request = context.Request;
        using var body = new MemoryStream();
        // The body is read in full first, because both the record and the routes work from the
        // byte array.
        await request.Body.CopyToAsync(body);
        var recorded = new PeerRequest(
            request.Method,
            request.Path.Value ?? string.Empty,
            request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase),
            body.ToArray());
        // Recorded before the fault is applied, so tests also see requests that were dropped, held
        // or refused.
        _requests.Enqueue(recorded);
        var fault = TakeFault(recorded.Path);
        // These faults replace the answer. The others, such as MalformedJson, pass through and are
        // applied where the answer is written.
        switch (fault)
        {
            case Fault.DelayPastTimeout:
                await Task.Delay(Timeout.Infinite, CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping.Token).Token)
                    .ContinueWith(static _ => { }, TaskScheduler.Default);
                return;
            case Fault.DropConnection:
                context.Abort();
                return;
            case Fault.Status500:
                context.Response.StatusCode = 500;
                return;
            case Fault.Status403:
                context.Response.StatusCode = 403;
                return;
            case Fault.Status401:
                context.Response.StatusCode = 401;
                return;
        }

        await RouteAsync(context, recorded, fault);
    }

    private Fault? TakeFault(string path)
    {
        foreach (var (prefix, (fault, left)) in _faults)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal) && left > 0)
            {
                // With times 2, left goes 2, 1, 0 and the third request is answered normally; the
                // spent entry stays but no longer matches. int.MaxValue is kept as it is.
                _faults[prefix] = (fault, left == int.MaxValue ? left : left - 1);
                return fault;
            }
        }

        return null;
    }

    private async Task RouteAsync(HttpContext context, PeerRequest request, Fault? fault)
    {
        var path = request.Path.TrimStart('/');
        if (path == PeerPaths.Status)
        {
            await WriteAsync(context, Encoding.UTF8.GetBytes("ok"), "text/plain", fault);
            return;
        }

        if (path == PeerPaths.Registration)
        {
            var profile = JsonNode.Parse(request.Body)!;
            // Every registration makes a new user, even for a device id seen before.
            var user = new PeerUser("user-" + Interlocked.Increment(ref _serial), (string)profile["device_id"]!, "server-auth-" + _serial);
            _users[user.UserId] = user;
            await WriteJsonAsync(context, new JsonObject { ["user"] = user.UserId, ["auth"] = user.ServerAuth }, fault);
            return;
        }

        if (path == PeerPaths.Authorization)
        {
            var body = JsonNode.Parse(request.Body)!;
            var userId = (string?)body["user"];
            var deviceId = (string?)body["profile"]?["device_id"];
            // An unknown user, another device and a wrong credential all get the same 401.
            if (userId is null || !_users.TryGetValue(userId, out var user) || deviceId != user.DeviceId
                || (string?)body["auth"] != Credential(user.DeviceId, user.ServerAuth))
            {
                context.Response.StatusCode = 401;
                return;
            }

            await WriteJsonAsync(context, IssueTokens(user.UserId), fault);
            return;
        }

        if (path == PeerPaths.Refresh)
        {
            // The body is the bare token, not JSON. Removing it makes it single-use: a second
            // refresh with the same token gets 401.
            if (!_refreshTokens.TryRemove(Encoding.UTF8.GetString(request.Body), out var userId))
            {
                context.Response.StatusCode = 401;
                return;
            }

            await WriteJsonAsync(context, IssueTokens(userId), fault);
            return;
        }

        if (BearerUser(request) is not { } bearer)
        {
            context.Response.StatusCode = 401;
            return;
        }

        await RouteAuthenticatedAsync(context, request, path, bearer, fault);
    }

    private async Task RouteAuthenticatedAsync(HttpContext context, PeerRequest request, string path, string userId, Fault? fault)
    {
        // True means the request has been dealt with and routing stops here.
        if (await TryRouteAnalyticsAsync(context, request, path, userId, fault))
        {
            return;
        }

        // The path must carry the bearer's own user id, so asking for another user's state ends in
        // 404.
        if (path == PeerPaths.GameState + "/" + userId)
        {
            if (request.Method == "PUT")
            {
                _states[userId] = Encoding.UTF8.GetString(Decoded(request));
                context.Response.StatusCode = 204;
                return;
            }

            // A user with no saved state gets 200 with an empty body rather than 404.
            var state = Encoding.UTF8.GetBytes(_states.GetValueOrDefault(userId, string.Empty));
            // Compares the whole header value, so "gzip, deflate" gets a plain answer.
            var gzip = request.Header("Accept-Encoding") == "gzip";
            if (gzip || fault == Fault.CorruptGzip)
            {
                context.Response.Headers.ContentEncoding = "gzip";
            }

            // The fault is already worked into the body, and passing null keeps the plain content
            // type.
            await WriteAsync(context, fault == Fault.CorruptGzip ? [1, 2, 3, 4] : gzip ? Compress(state) : state, "text/plain", fault: null);
        }
        else if (path.StartsWith(PeerPaths.Config + "/", StringComparison.Ordinal))
        {
            // Always compressed, asked or not, so the client's gzip stage meets an answer it did not ask for.
            var config = new JsonObject { ["configHash"] = "hash-1", ["settings"] = new JsonObject { ["speed"] = "2" } };
            context.Response.Headers.ContentEncoding = "gzip";
            // MalformedJson breaks the text before compression, so the client unzips it
            // successfully and fails at parsing.
            await WriteAsync(context, Compress(JsonBytes(config, fault)), Json, fault);
        }
        else
        {
            context.Response.StatusCode = 404;
        }
    }

    private JsonObject IssueTokens(string userId)
    {
        var access = "access-" + Guid.NewGuid().ToString("N");
        var refresh = "refresh-" + Guid.NewGuid().ToString("N");
        var expiry = DateTimeOffset.UtcNow + TokenLifetime;
        _accessTokens[access] = (userId, expiry);
        _refreshTokens[refresh] = userId;
        return new JsonObject
        {
            ["token_type"] = "bearer",
            ["access_token"] = access,
            ["refresh_token"] = refresh,
            ["expires_in"] = expiry.ToUnixTimeSeconds(),
            ["player_id"] = userId,
            ["exist_permanent_profile"] = false,
        };
    }

    /// <summary>
    /// Returns the user id, or null when the header is missing, lacks the case-sensitive "Bearer "
    /// prefix, or names an unknown or expired token.
    /// </summary>
    private string? BearerUser(PeerRequest request) =>
        request.Header("Authorization") is { } header
        && header.StartsWith("Bearer ", StringComparison.Ordinal)
        && _accessTokens.TryGetValue(header["Bearer ".Length..], out var token)
        && token.Expiry > DateTimeOffset.UtcNow
            ? token.UserId
            : null;

    private static byte[] Decoded(PeerRequest request)
    {
        if (request.Header("Content-Encoding") != "gzip")
        {
            return request.Body;
        }

        using var input = new GZipStream(new MemoryStream(request.Body), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

    private static byte[] Compress(byte[] bytes)
    {
        using var output = new MemoryStream();
        // The gzip stream must be closed before ToArray, since closing writes the last block and
        // the trailer.
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest))
        {
            gzip.Write(bytes);
        }

        return output.ToArray();
    }

    private static Task WriteJsonAsync(HttpContext context, JsonNode json, Fault? fault) => WriteAsync(context, JsonBytes(json, fault), Json, fault);

    private static byte[] JsonBytes(JsonNode json, Fault? fault) =>
        fault == Fault.MalformedJson ? "{\"user\":}"u8.ToArray() : Encoding.UTF8.GetBytes(json.ToJsonString(new JsonSerializerOptions()));

    private static async Task WriteAsync(HttpContext context, byte[] body, string contentType, Fault? fault)
    {
        // Status and headers have to be set before the first body write, which sends them.
        context.Response.StatusCode = 200;
        context.Response.ContentType = fault == Fault.CharsetContentType ? contentType + "; charset=utf-8" : contentType;
        await context.Response.Body.WriteAsync(body);
    }
}
