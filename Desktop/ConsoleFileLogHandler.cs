using System.Text;
using Engine.Core;

namespace Desktop;

/// <summary>The program's root log handler: every engine log line goes to standard output and to a log file.</summary>
/// <remarks>The file is started afresh on each run and flushed line by line, so a crash loses nothing.</remarks>
internal sealed class ConsoleFileLogHandler : ILogHandler, IDisposable
{
    private readonly Lock _lock = new();
    private readonly StreamWriter _file;

    public ConsoleFileLogHandler(string logFile)
    {
        _file = new StreamWriter(logFile, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false))
        {
            AutoFlush = true,
        };
    }

    public void LogFormat(LogType type, object? context, string message) => Write(Format(type, message, context));

    public void LogException(Exception exception, object? context) =>
        Write(Format(LogType.Exception, exception.ToString(), context));

    public void Dispose()
    {
        lock (_lock)
        {
            _file.Dispose();
        }
    }

    private static string Format(LogType type, string message, object? context)
    {
        var line = type == LogType.Log ? message : $"{type}: {message}";
        return context is null ? line : $"{line} [{context}]";
    }

    private void Write(string line)
    {
        lock (_lock)
        {
            Console.Out.WriteLine(line);
            _file.WriteLine(line);
        }
    }
}
