using Engine.Core;
using Newtonsoft.Json;

namespace Orvane.NetworkClient.MessageHandlers;

/// <summary>Sends an object payload as the converter's JSON text and reads a JSON answer back as <c>T</c>.</summary>
/// <remarks>
/// Only an answer whose whole "Content-Type" is "application/json" (in any case) is deserialised; any other answer
/// gives the default of <c>T</c>, or the body text when <c>T</c> is text. A JSON syntax error is a warning on the
/// engine log, not a failure.
/// </remarks>
public sealed class JsonSerializeHandler : IMessageHandler
{
    private readonly IMessageHandler _wrapped;
    private readonly IJsonConverter _jsonConverter;
    private readonly EngineLog _engineLog;

    public JsonSerializeHandler(IMessageHandler wrapped, IJsonConverter jsonConverter, EngineLog engineLog)
    {
        ArgumentNullException.ThrowIfNull(wrapped);
        ArgumentNullException.ThrowIfNull(jsonConverter);
        ArgumentNullException.ThrowIfNull(engineLog);
        _wrapped = wrapped;
        _jsonConverter = jsonConverter;
        _engineLog = engineLog;
    }

    public async Task<MessageResponse<T>> SendAsync<T>(RequestContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        var answer = await SendAsTextAsync(ctx);
        if (IsJson(answer))
        {
            var text = answer.Value ?? string.Empty;
            try
            {
                return new MessageResponse<T>(answer, _jsonConverter.Deserialize<T>(text)!);
            }
            catch (JsonReaderException exception)
            {
                _engineLog.LogWarning("Не удалось десериализовать ответ в виде JSON. " + text + ". \n Ошибка: " + exception.Message);
            }
        }

        return answer as MessageResponse<T> ?? new MessageResponse<T>(answer, default!);
    }

    private async Task<MessageResponse<string>> SendAsTextAsync(RequestContext ctx)
    {
        if (ctx.Payload is string)
        {
            return await _wrapped.SendAsync<string>(ctx);
        }

        using var copy = RequestContext.Mutate(ctx, payload: _jsonConverter.Serialize(ctx.Payload));
        return await _wrapped.SendAsync<string>(copy);
    }

    private static bool IsJson(MessageResponse<string> answer) =>
        answer.ResponseHeaders is { } headers
        && headers.TryGetValue(NetworkConstants.ContentTypeHeader, out var contentType)
        && string.Equals(contentType, NetworkConstants.JsonContentType, StringComparison.OrdinalIgnoreCase);
}
