using Engine.Core;

namespace Game.Tests.Harness;

/// <summary>Keeps the lines that reach the engine log's last handler, as the desktop's console would print them.</summary>
internal sealed class RecordingLogHandler : ILogHandler
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public void LogFormat(LogType type, object? context, string message) => _lines.Add(message);

    public void LogException(Exception exception, object? context) => _lines.Add(exception.ToString());

    public override string ToString() => string.Join('\n', _lines);
}
