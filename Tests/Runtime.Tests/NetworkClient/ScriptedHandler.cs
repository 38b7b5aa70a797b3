/*
 * Replaces the network below the handler under test: a send is recorded and then answered at once
 * from the script.
 */
using Orvane.NetworkClient;
using Orvane.NetworkClient.MessageHandlers;

namespace Runtime.Tests.NetworkClient;

/// <summary>An inner stage that records the contexts it receives and answers each from a script.</summary>
public sealed class ScriptedHandler(Func<RequestContext, IResponse> answer) : IMessageHandler
{
    public List<(string? Url, byte[]? Body, Dictionary<string, string> Headers)> Received { get; } = [];

    public Task<MessageResponse<T>> SendAsync<T>(RequestContext ctx)
    {
        // The headers are copied, so later changes to the context do not alter the record; the
        // body array is kept by reference.
        Received.Add((ctx.URL, ctx.BodyData, new Dictionary<string, string>(ctx.Headers)));
        return Task.FromResult(new MessageResponse<T>(answer(ctx), default!));
    }

    /// <summary>
    /// A missing body or content type gives null content or null headers, not empty ones.
    /// </summary>
    public static IResponse Ok(string? body = null, string? contentType = null) => new MessageResponse<string>(
        body is null ? null : System.Text.Encoding.UTF8.GetBytes(body),
        200,
        contentType is null ? null : new Dictionary<string, string> { [NetworkConstants.ContentTypeHeader] = contentType },
        error: null);
}
