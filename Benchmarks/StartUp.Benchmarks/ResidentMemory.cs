using System.Globalization;

namespace StartUp.Benchmarks;

/// <summary>A process's resident set size, as Linux reports it in /proc/PID/status.</summary>
internal static class ResidentMemory
{
    private const string Field = "VmRSS:";

    /// <summary>The resident memory of process <paramref name="processId"/> now, in kibibytes.</summary>
    public static long Read(int processId)
    {
        var line = File.ReadLines($"/proc/{processId}/status").FirstOrDefault(static l => l.StartsWith(Field, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"process {processId} reports no {Field}");
        // "VmRSS:	  123456 kB"
        return long.Parse(line[Field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    }
}
