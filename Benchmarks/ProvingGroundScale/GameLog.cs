using Engine.Core;

namespace ProvingGroundScale;

/// <summary>The game's log while it starts and runs: whether the stage hook has entered its location, and what went wrong.</summary>
/// <remarks>Lines are kept as they come; a steady frame logs nothing, so keeping them costs the measured frames nothing.</remarks>
/// <param name="location">The location key the stage hook moves onto.</param>
internal sealed class GameLog(string location) : ILogHandler
{
    private readonly string _enteredLine = "stage hook: entered " + location;

    private readonly List<string> _lines = [];
    private readonly List<string> _errors = [];

    public bool IsStageEntered { get; private set; }

    public int Count => _lines.Count;

    /// <summary>The errors and exceptions logged so far, the client logger's "[ERROR]" lines included.</summary>
    public IReadOnlyList<string> Errors => _errors;

    public void LogFormat(LogType type, object? context, string message)
    {
        _lines.Add(message);
        IsStageEntered |= message.Contains(_enteredLine, StringComparison.Ordinal);
        if (type is LogType.Error or LogType.Exception || message.StartsWith("[ERROR]", StringComparison.Ordinal))
        {
            _errors.Add(message);
        }
    }

    public void LogException(Exception exception, object? context)
    {
        _lines.Add(exception.ToString());
        _errors.Add(exception.ToString());
    }

    /// <summary>The lines from the <paramref name="first"/> on, one a line.</summary>
    public string Since(int first) => string.Join('\n', _lines.Skip(first));
}
