using System.Globalization;

namespace Engine.Core;

/// <summary>Receives every line written to an <see cref="EngineLog"/>.</summary>
/// <remarks>Called on the thread that wrote the line, which is the main thread for all engine and game code.</remarks>
public interface ILogHandler
{
    void LogFormat(LogType type, object? context, string message);

    /// <summary>Receives a line as a format and its arguments, so text in an argument is never read as a format.</summary>
    /// <remarks>
    /// The default formats with the invariant culture and passes the text on; a handler that keeps the parts apart
    /// (a crash reporter, a test) overrides it.
    /// </remarks>
    void LogFormat(LogType type, object? context, string format, object?[] args) =>
        LogFormat(type, context, string.Format(CultureInfo.InvariantCulture, format, args));

    void LogException(Exception exception, object? context);
}
