using System.Text;
using Engine.Core;

namespace Desktop;

/// <summary>The program's root log handler: every engine log line goes to standard output and to a log file.</summary>
/// <remarks>
/// The file is started afresh on each run and flushed line by line, so a crash loses nothing. Logging never throws
/// into its caller: when the file cannot be written (a full disk), the file is given up with one line to standard
/// error and the lines go on to standard output.
/// </remarks>
internal sealed class ConsoleFileLogHandler : ILogHandler, IDisposable
{
    private readonly Lock _lock = new();
    private readonly TextWriter _standardOutput;
    private readonly TextWriter _standardError;
    private StreamWriter? _file;

    public ConsoleFileLogHandler(string logFile)
        : this(new FileStream(logFile, FileMode.Create, FileAccess.Write, FileShare.Read), Console.Out, Console.Error)
    {
    }

    /// <param name="file">The log file, owned by the handler from now on.</param>
    /// <param name="standardOutput">Receives every line.</param>
    /// <param name="standardError">Receives the one line that says the file was given up.</param>
    internal ConsoleFileLogHandler(Stream file, TextWriter standardOutput, TextWriter standardError)
    {
        _file = new StreamWriter(file, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        _standardOutput = standardOutput;
        _standardError = standardError;
    }

    public void LogFormat(LogType type, object? context, string message) => Write(Format(type, message, context));

    public void LogException(Exception exception, object? context) =>
        Write(Format(LogType.Exception, exception.ToString(), context));

    public void Dispose()
    {
        lock (_lock)
        {
            if (_file is { } file)
            {
                Close(file, failure: null);
            }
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
            _standardOutput.WriteLine(line);
            if (_file is not { } file)
            {
                return;
            }

            try
            {
                file.WriteLine(line);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Close(file, exception);
            }
        }
    }

    /// <summary>Closes the file for good; a failure, of the last write or of closing, is the one line to standard error.</summary>
    private void Close(StreamWriter file, Exception? failure)
    {
        _file = null;
        try
        {
            file.Dispose();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // After a failed write the line is still in the writer's buffer: closing retries it and fails the same way.
            failure ??= exception;
        }

        if (failure is not null)
        {
            _standardError.WriteLine($"Duskvale stopped writing its log file ({failure.Message}); the log goes on to standard output");
        }
    }
}
