namespace EndToEnd.Tests.Harness;

/// <summary>
/// An xdg-open of the test's own, for a program started with <see cref="SearchPath"/> as its PATH: it opens nothing
/// and writes each address it is given as a line of a file.
/// </summary>
/// <remarks>It lives in a temporary folder deleted on disposal; that folder goes first on the program's PATH.</remarks>
internal sealed class RecordingLinkOpener : IDisposable
{
    private const string ProgramName = "xdg-open";
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(50);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));
    private readonly string _record;

    public RecordingLinkOpener()
    {
        Directory.CreateDirectory(_folder);
        _record = Path.Combine(_folder, "opened.txt");
        var script = Path.Combine(_folder, ProgramName);
        // The record's path is the test's own temporary folder, quoted for the shell; the address is passed as data.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$1\" >> '{_record}'\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>The PATH that finds this opener before the machine's own.</summary>
    public string SearchPath => $"{_folder}{Path.PathSeparator}{Environment.GetEnvironmentVariable("PATH")}";

    /// <summary>The addresses opened so far, in order.</summary>
    public IReadOnlyList<string> Opened => File.Exists(_record) ? File.ReadAllLines(_record) : [];

    /// <summary>Waits until <paramref name="count"/> addresses were opened, or the time runs out; the addresses opened by then.</summary>
    public async Task<IReadOnlyList<string>> WaitForAsync(int count, TimeSpan timeout)
    {
        using var cancellation = new CancellationTokenSource(timeout);
        while (Opened.Count < count && !cancellation.IsCancellationRequested)
        {
            await Task.Delay(PollInterval, CancellationToken.None);
        }

        return Opened;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
