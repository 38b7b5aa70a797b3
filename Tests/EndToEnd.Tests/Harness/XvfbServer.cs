using System.Diagnostics;

namespace EndToEnd.Tests.Harness;

/// <summary>A virtual X server of the test's own, on a display number the server picks itself, stopped by its process id.</summary>
internal sealed class XvfbServer : IDisposable
{
    /// <summary>The display number a test's server takes, when set and free; one is chosen free otherwise.</summary>
    public const string DisplayVariable = "DUSKVALE_TEST_DISPLAY";

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process _process;

    private XvfbServer(Process process, string displayName)
    {
        _process = process;
        DisplayName = displayName;
    }

    /// <summary>The Xvfb program on PATH, or null when it is not installed.</summary>
    public static string? ProgramPath { get; } = FindOnPath("Xvfb");

    /// <summary>The value for DISPLAY, such as ":3".</summary>
    public string DisplayName { get; }

    /// <remarks>
    /// The server chooses a free display. On a machine shared with other test runs, DUSKVALE_TEST_DISPLAY gives the
    /// number to take; a test that runs a second server beside the first gets a free one for it.
    /// </remarks>
    public static async Task<XvfbServer> StartAsync(int width, int height)
    {
        var display = Environment.GetEnvironmentVariable(DisplayVariable) is { Length: > 0 } number ? $":{number}" : null;
        return (display is null ? null : await TryStartAsync(display, width, height))
            ?? await TryStartAsync(display: null, width, height)
            ?? throw new InvalidOperationException("Xvfb did not report its display number");
    }

    /// <summary>A server on <paramref name="display"/>, or on a free one when null; null if it does not come up.</summary>
    private static async Task<XvfbServer?> TryStartAsync(string? display, int width, int height)
    {
        var start = new ProcessStartInfo(ProgramPath ?? throw new InvalidOperationException(MachineRequirement.MissingXvfb))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (display is not null)
        {
            start.ArgumentList.Add(display);
        }

        // -displayfd makes the server write its display number to our standard output, once it is up.
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        string? line;
        try
        {
            line = await process.StandardOutput.ReadLineAsync().WaitAsync(StartTimeout);
        }
        catch (TimeoutException)
        {
            line = null;
        }

        if (!int.TryParse(line, out var number))
        {
            Stop(process);
            return null;
        }

        return new XvfbServer(process, $":{number}");
    }

    public void Dispose() => Stop(_process);

    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
    }

    /// <summary>The full path of <paramref name="program"/> in a folder of PATH, or null.</summary>
    public static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
