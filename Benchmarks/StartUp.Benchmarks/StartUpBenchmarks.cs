using System.Reflection;
using BenchmarkDotNet.Attributes;
using EndToEnd.Tests.Harness;
using Game.Tests.Harness;

namespace StartUp.Benchmarks;

/// <summary>
/// From starting the Desktop program to the hub's first frame, for a returning player with the built-in content,
/// under an Xvfb server of the benchmark's own, or on the display DISPLAY names when it is set; and the program's
/// resident memory at that frame.
/// </summary>
/// <remarks>
/// The frame report marks the first frame the program runs with the loading screen down. Each run starts from a
/// fresh copy of the same saves and kills the program once it has reported.
/// </remarks>
[Config(typeof(StartUpConfig))]
public class StartUpBenchmarks
{
    private const string FrameReportVariable = "DUSKVALE_FRAME_REPORT";
    private const string FirstFrameLine = "[LOG] frame 1";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    private readonly string _desktopProgram = typeof(StartUpBenchmarks).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(static a => a.Key == "DesktopProgram").Value ?? throw new InvalidOperationException("the benchmark was built without the program's path");

    private XvfbServer? _xvfb;
    private string _display = string.Empty;
    private string? _dataHome;
    private DesktopProgram? _program;

    /// <summary>The program's resident memory at the hub's first frame, one reading a run, in kibibytes.</summary>
    public static List<long> ResidentKibibytes { get; } = [];

    [GlobalSetup]
    public void StartServer()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display)
        {
            _display = display;
            return;
        }

        _xvfb = XvfbServer.StartAsync(1280, 720).GetAwaiter().GetResult();
        _display = _xvfb.DisplayName;
    }

    [IterationSetup]
    public void WriteSaves()
    {
        _dataHome = DesktopProgram.NewDataHome();
        SavedGame.Write(DesktopProgram.DataFolderOf(_dataHome));
    }

    [Benchmark]
    public void ToTheHubsFirstFrame()
    {
        _program = DesktopProgram.Start(
            _display, new Dictionary<string, string> { [FrameReportVariable] = "1" }, _desktopProgram, _dataHome);
        if (!_program.WaitForLine(FirstFrameLine, StartTimeout))
        {
            throw new InvalidOperationException($"the program did not reach the hub; output:\n{_program.Output}\nerrors:\n{_program.Errors}");
        }

        ResidentKibibytes.Add(ResidentMemory.Read(_program.ProcessId));
    }

    [IterationCleanup]
    public void StopProgram()
    {
        _program?.Dispose();
        _program = null;
    }

    [GlobalCleanup]
    public void StopServer() => _xvfb?.Dispose();
}
