/*
 * Lets a test tell which handler method was called and in what order, since each one appends to a
 * list of its own.
 */
using Engine.Core;

namespace Runtime.Tests.Logger;

/// <summary>Keeps what a wrapped handler receives: formats and their arguments apart, plain lines and exceptions.</summary>
public sealed class RecordingLogHandler : ILogHandler
{
    public List<(LogType Type, object? Context, string Format, object?[] Args)> Formatted { get; } = [];

    public List<(LogType Type, string Message)> Plain { get; } = [];

    public List<(Exception Exception, object? Context)> Exceptions { get; } = [];

    public void LogFormat(LogType type, object? context, string message) => Plain.Add((type, message));

    /// <summary>
    /// The arguments are copied, so a caller that reuses one array for its lines cannot change
    /// entries already recorded.
    /// </summary>
    public void LogFormat(LogType type, object? context, string format, object?[] args) =>
        Formatted.Add((type, context, format, [.. args]));

    public void LogException(Exception exception, object? context) => Exceptions.Add((exception, context));
}
