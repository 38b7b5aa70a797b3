using Engine.Core;

namespace Engine.Tests.Harness;

/// <summary>Keeps every engine log line so a test can assert on the exact text.</summary>
public sealed class CapturingLogHandler : ILogHandler
{
    public List<(LogType Type, string Message)> Lines { get; } = [];

    public List<Exception> Exceptions { get; } = [];

    public void LogFormat(LogType type, object? context, string message) => Lines.Add((type, message));

    public void LogException(Exception exception, object? context)
    {
        Exceptions.Add(exception);
        Lines.Add((LogType.Exception, exception.Message));
    }
}
