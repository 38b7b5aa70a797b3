/*
 * Checks the request context: the headers the factory fills in, the copy Mutate makes, the retry
 * count and wait, and success by status code. The contexts share one timer that runs on the test
 * engine's time, so stepping frames uses up the time-out. Each context is disposed at the end of
 * its test method, before Dispose releases the engine.
 */
using Engine.Tests.Harness;
using Orvane.NetworkClient;

namespace Runtime.Tests.NetworkClient;

public sealed class RequestContextTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly RequestTimer _timer;

    public RequestContextTests() => _timer = new RequestTimer(_test.Engine.Time, _test.Engine.Tasks);

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_factory_adds_json_and_gzip_only_where_missing()
    {
        var factory = new RequestContextFactory(new NetworkClientSettings(), _timer);
        using var plain = factory.CreateGet("http://h/a", new Dictionary<string, string> { ["Content-Type"] = "text/plain" }, default, false, false, null);
        // The flag before the last argument asks for compression; the call above passes false and
        // gets an empty accept-encoding.
        using var gzip = factory.CreatePost("http://h/a", "x", new Dictionary<string, string>(), default, false, true, null);

        Assert.Equal("text/plain", plain.ContentType);
        Assert.Equal(string.Empty, plain.AcceptEncoding);
        Assert.False(plain.SupportCompression);
        Assert.Equal("application/json", gzip.ContentType);
        Assert.True(gzip.SupportCompression);
    }

    [Fact]
    public void Mutate_keeps_the_source_for_empty_overrides_and_set_header_keeps_a_dropped_key_empty()
    {
        using var source = Context(new RetrySettings(3, 3), payload: "body", url: "http://h/final");
        // Empty strings and a pair with an empty key count as not given, so payload, address and
        // headers come from the source.
        using var copy = RequestContext.Mutate(source, url: string.Empty, payload: string.Empty, header: new KeyValuePair<string, string>(string.Empty, "v"));

        Assert.Equal("body", copy.Payload);
        Assert.Equal("http://h/final", copy.URL);
        Assert.Equal(source.Headers, copy.Headers);

        // Without a value, SetHeader adds nothing for an absent key but empties one that exists.
        // The key then stays in the dictionary, and the sender leaves it off the wire.
        copy.SetHeader("Authorization");
        Assert.False(copy.Headers.ContainsKey("Authorization"));
        copy.SetHeader("Authorization", "Bearer t");
        copy.SetHeader("Authorization");
        Assert.Equal(string.Empty, copy.Headers["Authorization"]);
    }

    /// <summary>
    /// With a count of 3, three counted attempts still leave a retry and the fourth does not. With
    /// -1 even zero attempts exceed the count.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 4, false)]
    [InlineData(-1, 0, false)]
    public void Has_retries_while_the_attempts_do_not_exceed_the_retry_count(int retryCount, int attempts, bool expected)
    {
        using var context = Context(new RetrySettings(3, retryCount));
        for (var i = 0; i < attempts; i++)
        {
            context.CountRetry();
        }

        Assert.Equal(expected, context.HasRetries);
    }

    [Fact]
    public void The_retry_wait_is_what_is_left_of_the_time_out_and_never_below_zero()
    {
        using var context = Context(new RetrySettings(3, 3));
        context.CountRetry();
        // Twelve frames at 60 a second are 0.2 seconds, so 2.8 of the 3 seconds are left.
        _test.Step(12);
        context.GetTimeout(out var left);
        Assert.Equal(3 - (12 / 60.0), left.TotalSeconds, 3);

        context.CountRetry();
        // These 240 frames are four seconds, longer than the time-out, so the wait is cut to zero
        // and the status becomes Timeout.
        _test.Step(240);
        context.GetTimeout(out var none);
        Assert.Equal(TimeSpan.Zero, none);
        Assert.Equal(Status.Timeout, context.Status);
    }

    [Theory]
    [InlineData(204, true)]
    [InlineData(302, false)]
    public void A_completed_handle_succeeds_only_for_2xx(long code, bool expected)
    {
        using var context = Context(new RetrySettings(3, 3));
        // No error is passed in either case, so the code alone decides.
        context.OnComplete(new MessageResponse<string>(null, code, null, null));

        Assert.Equal(expected, context.IsSuccess);
    }

    private RequestContext Context(RetrySettings retry, string? payload = null, string? url = null) =>
        new("http://h/a", null, "POST", new Dictionary<string, string> { ["Content-Type"] = "application/json" }, true, payload, retry, _timer, default, url: url);
}
