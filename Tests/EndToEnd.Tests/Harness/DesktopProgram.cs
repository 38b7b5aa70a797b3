using System.Diagnostics;
using System.Text;

namespace EndToEnd.Tests.Harness;

/// <summary>The real Desktop program, started as a user would start it, with its output collected line by line.</summary>
/// <remarks>It gets a data folder of its own, deleted with it; disposing kills it if it is still running.</remarks>
internal sealed class DesktopProgram : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly StringBuilder _errors = new();
    private readonly object _lock = new();

    private DesktopProgram(Process process, string dataHome)
    {
        _process = process;
        DataHome = dataHome;
    }

    /// <summary>The folder given as XDG_DATA_HOME; the game's own data folder is inside it.</summary>
    public string DataHome { get; }

    /// <summary>The program's process id: the dotnet host runs the program in its own process.</summary>
    public int ProcessId => _process.Id;

    public string Output
    {
        get
        {
            lock (_lock)
            {
                return string.Join('\n', _lines);
            }
        }
    }

    public string Errors
    {
        get
        {
            lock (_lock)
            {
                return _errors.ToString();
            }
        }
    }

    /// <param name="display">The DISPLAY to run on; null runs without one.</param>
    /// <param name="environment">Further settings for the program's environment.</param>
    /// <param name="assembly">The program's assembly beside the tests: the game, or the rendering demo.</param>
    /// <param name="dataHome">The XDG_DATA_HOME to run with, to start again over an earlier run's data; a new one when null.</param>
    /// <param name="arguments">The program's command line after the assembly.</param>
    public static DesktopProgram Start(
        string? display,
        IReadOnlyDictionary<string, string>? environment = null,
        string assembly = "Desktop.dll",
        string? dataHome = null,
        IReadOnlyList<string>? arguments = null)
    {
        dataHome ??= NewDataHome();
        Directory.CreateDirectory(dataHome);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var argument in arguments ?? [])
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["XDG_DATA_HOME"] = dataHome;
        // Software GL takes every core by default; a few are plenty for this scene.
        start.Environment["LP_NUM_THREADS"] = "4";
        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("the Desktop program did not start");
        var program = new DesktopProgram(process, dataHome);
        process.OutputDataReceived += (_, e) => program.Collect(e.Data, error: false);
        process.ErrorDataReceived += (_, e) => program.Collect(e.Data, error: true);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return program;
    }

    /// <summary>A new, empty XDG_DATA_HOME; the game's data folder inside it is <see cref="DataFolderOf"/>.</summary>
    public static string NewDataHome() => Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));

    /// <summary>The game's own data folder under <paramref name="dataHome"/>.</summary>
    public static string DataFolderOf(string dataHome) => Path.Combine(dataHome, "Duskvale");

    /// <summary>Waits until the program has printed <paramref name="line"/>, or until it exits or the time runs out.</summary>
    public bool WaitForLine(string line, TimeSpan timeout) => WaitForLine(line, times: 1, timeout);

    /// <summary>Waits until the program has printed <paramref name="line"/> <paramref name="times"/> times, or until it exits or the time runs out.</summary>
    public bool WaitForLine(string line, int times, TimeSpan timeout) => WaitUntil(lines => lines.Count(printed => printed == line) >= times, timeout);

    /// <summary>How many lines the program has printed so far.</summary>
    public int LineCount
    {
        get
        {
            lock (_lock)
            {
                return _lines.Count;
            }
        }
    }

    /// <summary>
    /// The first printed line that <paramref name="match"/> accepts, from line <paramref name="after"/> on, waiting
    /// for it; null if the program exits or the time runs out first.
    /// </summary>
    public string? WaitForLine(Func<string, bool> match, TimeSpan timeout, int after = 0)
    {
        string? found = null;
        WaitUntil(
            lines =>
            {
                var index = lines.FindIndex(after, printed => match(printed));
                found = index >= 0 ? lines[index] : null;
                return found is not null;
            },
            timeout);
        return found;
    }

    /// <summary>The last printed line that <paramref name="match"/> accepts, or null.</summary>
    public string? LatestLine(Func<string, bool> match)
    {
        lock (_lock)
        {
            return _lines.FindLast(printed => match(printed));
        }
    }

    /// <summary>The exit code, or null if the program is still running when the time runs out.</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            return null;
        }

        // The parameterless wait also drains the redirected output.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
        try
        {
            Directory.Delete(DataHome, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private bool WaitUntil(Func<List<string>, bool> printed, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        lock (_lock)
        {
            while (!printed(_lines))
            {
                var left = timeout - clock.Elapsed;
                if (left <= TimeSpan.Zero || _process.HasExited)
                {
                    return false;
                }

                Monitor.Wait(_lock, left);
            }

            return true;
        }
    }

    private void Collect(string? line, bool error)
    {
        if (line is null)
        {
            return;
        }

        lock (_lock)
        {
            if (error)
            {
                _errors.AppendLine(line);
            }
            else
            {
                _lines.Add(line);
                Monitor.PulseAll(_lock);
            }
        }
    }
}
