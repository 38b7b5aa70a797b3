using Engine.Core;

namespace StageObjectives;

/// <summary>What the game logs while it runs: whether the stage hook has entered its stage, and every error.</summary>
/// <remarks>A steady frame logs nothing, so keeping the lines costs the measured frames nothing.</remarks>
internal sealed class GameLog(string enteredLine) : ILogHandler
{
    private readonly List<string> _lines = [];
    private readonly List<string> _errors = [];

    public bool IsEntered { get; private set; }

    public int Count => _lines.Count;

    public IReadOnlyList<string> Errors => _errors;

    public void LogFormat(LogType type, object? context, string message)
    {
        _lines.Add(message);
        IsEntered |= message.Contains(enteredLine, StringComparison.Ordinal);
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

    /// <summary>The lines from the <paramref name="first"/> on.</summary>
    public string Since(int first) => string.Join('\n', _lines.Skip(first));
}
