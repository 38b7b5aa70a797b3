using Engine.Core;

namespace Orvane.Logger;

/// <summary>The game's logger, installed as the engine log's handler.</summary>
/// <remarks>
/// Forwards the game's own lines (tag, blank, message) and every logged exception to the wrapped handler. Lines
/// written through the engine log's plain, warning and error calls are dropped, so only the game's own lines and
/// exceptions reach the output once this is the handler. Main thread only: the argument buffer is shared.
/// </remarks>
public sealed class ClientLogger : IClientLogger, IExceptionLogEvents, ILogHandler
{
    private const string LineFormat = "{0} {1}";

    private readonly MessageSerializer _messageSerializer;
    private readonly ILogHandler _wrapped;

    // One buffer for every line, so writing a line allocates nothing here.
    private readonly object?[] _buffer = new object?[2];

    public ClientLogger(MessageSerializer messageSerializer, ILogHandler wrapped)
    {
        ArgumentNullException.ThrowIfNull(messageSerializer);
        ArgumentNullException.ThrowIfNull(wrapped);
        _messageSerializer = messageSerializer;
        _wrapped = wrapped;
    }

    /// <summary>Raised after an exception logged through the engine log has reached the wrapped handler.</summary>
    public event Action<Exception>? ExceptionLogged;

    public MessageSerializer MessageSerializer => _messageSerializer;

    public void Log(in string message) => Write(LogType.Log, IClientLogger.LogTag, message);

    public void LogError(in string message) => Write(LogType.Error, IClientLogger.ErrorTag, message);

    public void LogFormat(LogType type, object? context, string message)
    {
    }

    public void LogFormat(LogType type, object? context, string format, object?[] args)
    {
    }

    public void LogException(Exception exception, object? context)
    {
        _wrapped.LogException(exception, context);
        ExceptionLogged?.Invoke(exception);
    }

    private void Write(LogType type, string tag, string message)
    {
        _buffer[0] = tag;
        _buffer[1] = message;
        _wrapped.LogFormat(type, null, LineFormat, _buffer);
    }
}
