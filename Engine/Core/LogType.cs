namespace Engine.Core;

/// <summary>The kind of an engine log line.</summary>
public enum LogType
{
    Log,
    Warning,
    Error,
    Exception,
}
