/*
 * Collects client-logger output in memory, so that tests can assert on it.
 */
using Orvane.Logger;

namespace Runtime.Tests.Harness;

/// <summary>Keeps every client-logger line as "[LOG] text" or "[ERROR] text".</summary>
public sealed class RecordingClientLogger : IClientLogger
{
    public List<string> Lines { get; } = [];

    /// <summary>
    /// Filtered anew on each enumeration, so lines logged later are included.
    /// </summary>
    public IEnumerable<string> Errors => Lines.Where(l => l.StartsWith(IClientLogger.ErrorTag, StringComparison.Ordinal));

    public void Log(in string message) => Lines.Add(IClientLogger.LogTag + " " + message);

    public void LogError(in string message) => Lines.Add(IClientLogger.ErrorTag + " " + message);
}
