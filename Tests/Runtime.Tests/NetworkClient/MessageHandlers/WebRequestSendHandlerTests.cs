/*
 * Sends requests through the sender to a running peer and checks both ends: the headers and body
 * the peer received, and the answer or failure the caller gets. The peer is started before each
 * test and stopped after it, and the client comes from the socket counter, which is disposed with
 * the test.
 */
using System.Text;
using Backend.TestPeer;
using Engine.Tests.Harness;
using Orvane.NetworkClient;
using Orvane.NetworkClient.MessageHandlers;
using Runtime.Tests.Harness;

namespace Runtime.Tests.NetworkClient.MessageHandlers;

/// <summary>The sender alone against the peer: what goes on the wire and what comes back.</summary>
public sealed class WebRequestSendHandlerTests : IAsyncLifetime, IDisposable
{
    private readonly TestEngine _test = new();
    private readonly SocketCounter _sockets = new();
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test method; it is null in the
    /// constructor.
    /// </summary>
    private BackendPeer _peer = null!;

    public async Task InitializeAsync() => _peer = await BackendPeer.StartAsync();

    public async Task DisposeAsync() => await _peer.DisposeAsync();

    public void Dispose()
    {
        _sockets.Dispose();
        _test.Dispose();
    }

    [Fact]
    public void A_get_sends_no_body_no_content_type_and_no_header_left_empty()
    {
        // The content type and the body are supplied so that the test can show a GET leaving them
        // out. An empty value is what SetHeader leaves behind for a removed header, and it must
        // not reach the wire.
        var headers = new Dictionary<string, string> { ["Content-Type"] = "application/json", ["Authorization"] = string.Empty, ["X-Game"] = "1" };
        using var context = Context("GET", PeerPaths.Status, headers, Encoding.UTF8.GetBytes("null"));

        var answer = _test.RunNetwork(() => new WebRequestSendHandler(_sockets.Client).SendAsync<string>(context)).Completed();

        var request = Assert.Single(_peer.Requests);
        Assert.Empty(request.Body);
        Assert.Null(request.Header("Content-Type"));
        Assert.Null(request.Header("Authorization"));
        Assert.Equal("1", request.Header("X-Game"));
        Assert.Equal(200, answer.ResponseCode);
        Assert.Equal("text/plain", answer.ResponseHeaders!["content-type"]);
        Assert.Equal("ok", Encoding.UTF8.GetString(answer.Content!));
    }

    [Fact]
    public void A_post_sends_its_bytes_with_the_json_content_type_and_an_error_status_is_raised()
    {
        using var context = Context("POST", PeerPaths.Events, new Dictionary<string, string> { ["Content-Type"] = "application/json" }, "abc"u8.ToArray());

        // The peer answers this request with 401, which comes back as a failed task and not as a
        // response.
        var failure = Assert.IsType<WebRequestException>(_test.RunNetwork(() => new WebRequestSendHandler(_sockets.Client).SendAsync<string>(context)).Exception!.InnerException);

        var request = Assert.Single(_peer.Requests);
        Assert.Equal("abc"u8.ToArray(), request.Body);
        Assert.Equal("application/json", request.Header("Content-Type"));
        Assert.Equal(WebRequestResult.ProtocolError, failure.Result);
        Assert.Equal(401, failure.ResponseCode);
    }

    /// <summary>
    /// The path alone has no host, so the full address is passed as the last argument. It needs the
    /// started peer, so a context can be built only inside a test.
    /// </summary>
    private RequestContext Context(string method, string path, Dictionary<string, string> headers, byte[] body) => new(
        path, null, method, headers, false, null, new RetrySettings(3, 0), new RequestTimer(_test.Engine.Time, _test.Engine.Tasks), default, body,
        _peer.Address + path);
}
