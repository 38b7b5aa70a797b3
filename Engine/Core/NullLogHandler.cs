namespace Engine.Core;

/// <summary>Drops every line: the handler of an engine whose host installed none.</summary>
public sealed class NullLogHandler : ILogHandler
{
    public static readonly NullLogHandler Instance = new();

    private NullLogHandler()
    {
    }

    public void LogFormat(LogType type, object? context, string message)
    {
    }

    public void LogException(Exception exception, object? context)
    {
    }
}
