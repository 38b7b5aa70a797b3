using Engine.Core;
using Engine.Injection;

namespace Game.Integrations;

/// <summary>The end of the log chain: passes everything unchanged to the engine's own handler of when the integrations were installed.</summary>
public sealed class DebugLogHandler(ILogHandler editorLogHandler) : ILogHandler, IInitializable
{
    public void Initialize()
    {
    }

    public void LogFormat(LogType type, object? context, string message) => editorLogHandler.LogFormat(type, context, message);

    public void LogFormat(LogType type, object? context, string format, object?[] args) => editorLogHandler.LogFormat(type, context, format, args);

    public void LogException(Exception exception, object? context) => editorLogHandler.LogException(exception, context);
}
