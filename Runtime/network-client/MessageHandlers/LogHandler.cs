using System.Globalization;
using System.Text;
using Orvane.Logger;

namespace Orvane.NetworkClient.MessageHandlers;

/// <summary>Writes one entry per request and per answer, by the client's log level, and one line per network failure.</summary>
/// <remarks>
/// The "Authorization" header is never written, and neither are the bodies of requests that
/// <see cref="IConfidentialRequests"/> names (the token calls), at any level. Each entry is built and written
/// without an await between, so the one shared builder never mixes requests in flight. Main thread only.
/// </remarks>
public sealed class LogHandler : IMessageHandler
{
    public const string EmptyContent = "<empty>";

    public const string CompressedContent = "<compressed>";

    /// <summary>Stands for a body that holds credentials.</summary>
    public const string HiddenContent = "<hidden>";

    private static readonly CompositeFormat HttpErrorFormat =
        CompositeFormat.Parse("Request Http Error code {0}: {1} {2} Message:{3} WebRequest.Result:{4}");

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly IMessageHandler _wrapped;
    private readonly IClientLogger _clientLogger;
    private readonly INetworkClientSettings _settings;
    private readonly IConfidentialRequests? _confidentialRequests;
    private readonly StringBuilder _builder = new();

    public LogHandler(IMessageHandler wrapped, IClientLogger clientLogger, INetworkClientSettings settings, IConfidentialRequests? confidentialRequests = null)
    {
        ArgumentNullException.ThrowIfNull(wrapped);
        ArgumentNullException.ThrowIfNull(clientLogger);
        ArgumentNullException.ThrowIfNull(settings);
        _wrapped = wrapped;
        _clientLogger = clientLogger;
        _settings = settings;
        _confidentialRequests = confidentialRequests;
    }

    public async Task<MessageResponse<T>> SendAsync<T>(RequestContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        try
        {
            LogRequest(ctx);
            var answer = await _wrapped.SendAsync<T>(ctx);
            LogResponse(ctx, answer);
            return answer;
        }
        catch (OperationCanceledException)
        {
            _clientLogger.Log("Request Canceled: " + ctx.Method + " " + ctx.URL);
            throw;
        }
        catch (TimeoutException)
        {
            _clientLogger.Log("Request Timeout: " + ctx.Method + " " + ctx.URL);
            throw;
        }
        catch (WebRequestException exception)
        {
            // An error answer's body is part of the message; a token call's may hold credentials.
            var message = IsConfidential(ctx) ? exception.Error : exception.Message;
            _clientLogger.Log(string.Format(
                CultureInfo.InvariantCulture,
                HttpErrorFormat,
                exception.ResponseCode,
                ctx.Method,
                ctx.URL,
                message,
                exception.Result));
            throw;
        }
    }

    public void LogRequest(RequestContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        if (_settings.LogLevel == LogLevel.None)
        {
            return;
        }

        var verbose = _settings.LogLevel == LogLevel.Verbose;
        AppendTimestamp(verbose);
        _builder.Append(ctx.Method).Append(" request to ").Append(Address(ctx)).AppendLine();
        if (verbose)
        {
            _builder.AppendLine().Append("Headers: ");
            AppendHeaders(ctx.Headers);
            _builder.AppendLine().Append("Body: ");
        }

        if (ctx.BodyData is null)
        {
            _builder.AppendLine(EmptyContent);
        }
        else if (ctx.SupportCompression)
        {
            _builder.AppendLine(CompressedContent);
        }
        else if (IsConfidential(ctx))
        {
            _builder.AppendLine(HiddenContent);
        }
        else
        {
            _builder.AppendLine().AppendLine(Decode(ctx.BodyData));
        }

        Write();
    }

    public void LogResponse<T>(RequestContext ctx, MessageResponse<T> answer)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        ArgumentNullException.ThrowIfNull(answer);
        if (_settings.LogLevel == LogLevel.None)
        {
            return;
        }

        var verbose = _settings.LogLevel == LogLevel.Verbose;
        AppendTimestamp(verbose);
        _builder.Append(ctx.Method).Append(" response ").Append(answer.ResponseCode.ToString(CultureInfo.InvariantCulture))
            .Append(" from ").Append(Address(ctx)).AppendLine();
        if (verbose)
        {
            _builder.AppendLine().Append("Response Headers: ");
            AppendHeaders(answer.ResponseHeaders);
            _builder.AppendLine().Append("Body: ");
        }

        if (answer.IsCompressed)
        {
            _builder.AppendLine(CompressedContent);
        }

        if (answer.Content is not { Length: > 0 } content)
        {
            _builder.AppendLine(EmptyContent);
        }
        else if (IsConfidential(ctx))
        {
            _builder.AppendLine(HiddenContent);
        }
        else
        {
            _builder.AppendLine().AppendLine(Decode(content));
        }

        Write();
    }

    private bool IsConfidential(RequestContext ctx) => _confidentialRequests?.HasConfidentialBodies(ctx) == true;

    private static string Address(RequestContext ctx) => string.IsNullOrEmpty(ctx.URL) ? ctx.Endpoint : ctx.URL;

    private static string Decode(byte[] bytes)
    {
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException exception)
        {
            return "<exception: '" + exception.Message + "'>";
        }
    }

    private void AppendTimestamp(bool verbose)
    {
        if (verbose)
        {
            _builder.Append(DateTime.UtcNow.ToString(CultureInfo.InvariantCulture)).Append(": ");
        }
    }

    private void AppendHeaders(IReadOnlyDictionary<string, string>? headers)
    {
        if (headers is null || headers.Count == 0)
        {
            _builder.AppendLine(EmptyContent);
            return;
        }

        _builder.AppendLine();
        foreach (var (key, value) in headers)
        {
            if (!key.Equals(OAuthMessageHandler.AuthorizationHeader, StringComparison.OrdinalIgnoreCase))
            {
                _builder.Append(key).Append(": ").Append(value).Append(' ').AppendLine();
            }
        }
    }

    private void Write()
    {
        var entry = _settings.TruncateLogs && _builder.Length > _settings.MaxLogMessageLength
            ? _builder.ToString(0, Math.Max(_settings.MaxLogMessageLength, 0))
            : _builder.ToString();
        _builder.Clear();
        _clientLogger.Log(entry);
    }
}
