namespace Engine.Core;

/// <summary>Receives every line written to an <see cref="EngineLog"/>.</summary>
/// <remarks>Called on the thread that wrote the line, which is the main thread for all engine and game code.</remarks>
public interface ILogHandler
{
    void LogFormat(LogType type, object? context, string message);

    void LogException(Exception exception, object? context);
}
