namespace Engine.Core;

/// <summary>The engine's log: plain, warning, error and exception lines, passed to a replaceable handler.</summary>
/// <remarks>
/// Each <see cref="GameEngine"/> owns one, so engines in parallel tests never see each other's lines. A handler that
/// wants to decorate the current one reads <see cref="Handler"/> before replacing it.
/// </remarks>
public sealed class EngineLog
{
    private ILogHandler _handler = NullLogHandler.Instance;

    public ILogHandler Handler
    {
        get => _handler;
        set => _handler = value ?? throw new ArgumentNullException(nameof(value));
    }

    public void Log(string message, object? context = null) => _handler.LogFormat(LogType.Log, context, message);

    public void LogWarning(string message, object? context = null) => _handler.LogFormat(LogType.Warning, context, message);

    public void LogError(string message, object? context = null) => _handler.LogFormat(LogType.Error, context, message);

    public void LogException(Exception exception, object? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        _handler.LogException(exception, context);
    }
}
