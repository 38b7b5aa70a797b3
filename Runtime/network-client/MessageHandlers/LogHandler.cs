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

    private readonly IMessageHandler wrapped;
    private readonly IClientLogger clientLogger;
    private readonly INetworkClientSettings settings;
    private readonly IConfidentialRequests? confidentialRequests;
    private readonly StringBuilder builder = new();

    public LogHandler(IMessageHandler wrapped, IClientLogger clientLogger, INetworkClientSettings settings, IConfidentialRequests? confidentialRequests = null)
    {
        ArgumentNullException.ThrowIfNull(wrapped);
        ArgumentNullException.ThrowIfNull(clientLogger);
        ArgumentNullException.ThrowIfNull(settings);
        this.wrapped = wrapped;
        this.clientLogger = clientLogger;
        this.settings = settings;
        this.confidentialRequests = confidentialRequests;
    }

    public async Task<MessageResponse<T>> SendAsync<T>(RequestContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        try
        {
            LogRequest(ctx);
            var answer = await wrapped.SendAsync<T>(ctx);
            LogResponse(ctx, answer);
            return answer;
        }
        catch (OperationCanceledException)
        {
            clientLogger.Log("Request Canceled: " + ctx.Method + " " + ctx.URL);
            throw;
        }
        catch (TimeoutException)
        {
            clientLogger.Log("Request Timeout: " + ctx.Method + " " + ctx.URL);
            throw;
        }
        catch (WebRequestException exception)
        {
            // An error answer's body is part of the message; a token call's may hold credentials.
            var message = IsConfidential(ctx) ? exception.Error : exception.Message;
            clientLogger.Log(string.Format(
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
        if (settings.LogLevel == LogLevel.None)
        {
            return;
        }

        var verbose = settings.LogLevel == LogLevel.Verbose;
        AppendTimestamp(verbose);
        builder.Append(ctx.Method).Append(" request to ").Append(Address(ctx)).AppendLine();
        if (verbose)
        {
            builder.AppendLine().Append("Headers: ");
            AppendHeaders(ctx.Headers);
            builder.AppendLine().Append("Body: ");
        }

        if (ctx.BodyData is null)
        {
            builder.AppendLine(EmptyContent);
        }
        else if (ctx.SupportCompression)
        {
            builder.AppendLine(CompressedContent);
        }
        else if (IsConfidential(ctx))
        {
            builder.AppendLine(HiddenContent);
        }
        else
        {
            builder.AppendLine().AppendLine(Decode(ctx.BodyData));
        }

        Write();
    }

    public void LogResponse<T>(RequestContext ctx, MessageResponse<T> answer)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        ArgumentNullException.ThrowIfNull(answer);
        if (settings.LogLevel == LogLevel.None)
        {
            return;
        }

        var verbose = settings.LogLevel == LogLevel.Verbose;
        AppendTimestamp(verbose);
        builder.Append(ctx.Method).Append(" response ").Append(answer.ResponseCode.ToString(CultureInfo.InvariantCulture))
            .Append(" from ").Append(Address(ctx)).AppendLine();
        if (verbose)
        {
            builder.AppendLine().Append("Response Headers: ");
            AppendHeaders(answer.ResponseHeaders);
            builder.AppendLine().Append("Body: ");
        }

        if (answer.IsCompressed)
        {
            builder.AppendLine(CompressedContent);
        }

        if (answer.Content is not { Length: > 0 } content)
        {
            builder.AppendLine(EmptyContent);
        }
        else if (IsConfidential(ctx))
        {
            builder.AppendLine(HiddenContent);
        }
        else
        {
            builder.AppendLine().AppendLine(Decode(content));
        }

        Write();
    }

    private bool IsConfidential(RequestContext ctx) => confidentialRequests?.HasConfidentialBodies(ctx) == true;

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
            builder.Append(DateTime.UtcNow.ToString(CultureInfo.InvariantCulture)).Append(": ");
        }
    }

    private void AppendHeaders(IReadOnlyDictionary<string, string>? headers)
    {
        if (headers is null || headers.Count == 0)
        {
            builder.AppendLine(EmptyContent);
            return;
        }

        builder.AppendLine();
        foreach (var (key, value) in headers)
        {
            if (!key.Equals(OAuthMessageHandler.AuthorizationHeader, StringComparison.OrdinalIgnoreCase))
            {
                builder.Append(key).Append(": ").Append(value).Append(' ').AppendLine();
            }
        }
    }

    private void Write()
    {
        var entry = settings.TruncateLogs && builder.Length > settings.MaxLogMessageLength
            ? builder.ToString(0, Math.Max(settings.MaxLogMessageLength, 0))
            : builder.ToString();
        builder.Clear();
        clientLogger.Log(entry);
    }
}
