using System.Text;

namespace Orvane.NetworkClient.MessageHandlers;

/// <summary>Sends a text payload as its UTF-8 bytes and gives a text answer its body text.</summary>
public sealed class StringPayloadHandler : IMessageHandler
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly IMessageHandler _wrapped;

    public StringPayloadHandler(IMessageHandler wrapped)
    {
        ArgumentNullException.ThrowIfNull(wrapped);
        _wrapped = wrapped;
    }

    public async Task<MessageResponse<T>> SendAsync<T>(RequestContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        var answer = await SendBodyAsync<T>(ctx);
        if (answer.Value is null && answer.Content is { } content && typeof(T) == typeof(string))
        {
            return (MessageResponse<T>)(object)new MessageResponse<string>(answer, Utf8.GetString(content));
        }

        return answer;
    }

    private async Task<MessageResponse<T>> SendBodyAsync<T>(RequestContext ctx)
    {
        if (ctx.Payload is not string text)
        {
            return await _wrapped.SendAsync<T>(ctx);
        }

        using var copy = RequestContext.Mutate(ctx, bodyData: Utf8.GetBytes(text));
        return await _wrapped.SendAsync<T>(copy);
    }
}
