using System.Diagnostics;
using System.Numerics;
using Desktop;
using Duskvale.Player.State;
using Newtonsoft.Json;
using Orvane.DataStorage;
using Xunit.Abstractions;

namespace EndToEnd.Tests.Harness;

/// <summary>
/// The real game on the proving ground, in an Xvfb server of its own: a returning player's saves (or an earlier
/// run's), the stage hook onto <see cref="Stage"/> (or the start-up resuming the saved stage), and the window to look
/// at, type into and close.
/// </summary>
/// <remarks>Disposing kills the program if it still runs, deletes its data folder and stops the server.</remarks>
internal sealed class ProvingGroundRun : IDisposable
{
    public const string Location = "LOC_PROVING_GROUND";
    public const string Stage = Location + ":0";
    public const string Scene = "proving_ground";

    /// <summary>The location's second stage, of light and darkness.</summary>
    public const string LightStage = Location + ":1";

    public const string LightScene = "proving_light";
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;

    /// <summary>Frames after the loading screen went down before the frame report, unless a run asks for another count: the move onto the stage is made by then.</summary>
    public const int ReportedFrame = 180;

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(120);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    private readonly XvfbServer _xvfb;
    private readonly DesktopProgram _game;
    private readonly X11Display _display;
    private readonly nuint _window;
    private readonly WindowCapture _capture;

    private ProvingGroundRun(XvfbServer xvfb, DesktopProgram game, X11Display display, nuint window, ITestOutputHelper output)
    {
        _xvfb = xvfb;
        _game = game;
        _display = display;
        _window = window;
        _capture = new WindowCapture(display, window, output);
        Keyboard = new Xdotool(xvfb.DisplayName, window, ScreenHeight);
    }

    /// <summary>Keys and the pointer on the game's window.</summary>
    public Xdotool Keyboard { get; }

    /// <summary>What the game has printed so far.</summary>
    public string Log => _game.Output;

    /// <summary>The XDG_DATA_HOME the game ran with: another run started over it finds this run's saves; gone once this run is disposed.</summary>
    public string DataHome => _game.DataHome;

    /// <summary>The game's own data folder (saves and log file); gone once this run is disposed.</summary>
    public string DataFolder => DesktopProgram.DataFolderOf(_game.DataHome);

    /// <summary>The exit code once <see cref="Close"/> saw the program end.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>Starts the game and waits until the stage is entered and the frame report is logged; the window has the focus.</summary>
    /// <param name="output">Where the screenshots are announced.</param>
    /// <param name="dataHome">An earlier run's <see cref="DataHome"/> to go on from; null starts from a returning player's saves.</param>
    /// <param name="reportedFrame">The frame to wait for, counted from the loading screen's going down.</param>
    /// <param name="environment">Further settings for the program's environment, such as content overrides.</param>
    /// <param name="stage">The stage the hook enters, as "location:index"; null leaves the hook off, and the start-up resumes the saved stage.</param>
    /// <param name="playerStateMembers">Further members of a returning player's state, as JSON members; unused with <paramref name="dataHome"/>.</param>
    /// <param name="stageState">The saved stage state of a returning player, as JSON; null stands on this location's first stage; unused with <paramref name="dataHome"/>.</param>
    public static async Task<ProvingGroundRun> StartAsync(
        ITestOutputHelper output,
        string? dataHome = null,
        int reportedFrame = ReportedFrame,
        IReadOnlyDictionary<string, string>? environment = null,
        string? stage = Stage,
        string? playerStateMembers = null,
        string? stageState = null)
    {
        var xvfb = await XvfbServer.StartAsync(ScreenWidth, ScreenHeight);
        DesktopProgram? game = null;
        X11Display? display = null;
        try
        {
            if (dataHome is null)
            {
                dataHome = DesktopProgram.NewDataHome();
                SavedGame.Write(DesktopProgram.DataFolderOf(dataHome), stageState: stageState ?? SavedGame.StageState(Location), playerStateMembers: playerStateMembers);
            }

            var variables = new Dictionary<string, string>(environment ?? new Dictionary<string, string>())
            {
                [TestHooks.FrameReportVariable] = $"{reportedFrame}",
            };
            if (stage is not null)
            {
                variables[TestHooks.StageVariable] = stage;
            }

            game = DesktopProgram.Start(xvfb.DisplayName, variables, dataHome: dataHome);
            if (stage is not null)
            {
                WaitFor(game, $"[LOG] stage hook: entered {stage}");
            }

            WaitFor(game, $"[LOG] frame {reportedFrame}");
            display = X11Display.Open(xvfb.DisplayName);
            var window = display.FindWindow("Duskvale") ?? throw new InvalidOperationException("no window named Duskvale");
            var run = new ProvingGroundRun(xvfb, game, display, window, output);
            await run.Keyboard.FocusAsync();
            return run;
        }
        catch
        {
            display?.Dispose();
            game?.Dispose();
            xvfb.Dispose();
            throw;
        }
    }

    /// <inheritdoc cref="WindowCapture.CaptureUntilAsync(string, Func{Screenshot, bool}, string, TimeSpan)"/>
    public Task<Screenshot> CaptureUntilAsync(string name, Func<Screenshot, bool> shows, string what, TimeSpan timeout) =>
        _capture.CaptureUntilAsync(name, shows, what, timeout);

    /// <inheritdoc cref="WindowCapture.CaptureUntilAsync(string, Func{Screenshot, string}, TimeSpan)"/>
    public Task<Screenshot> CaptureUntilAsync(string name, Func<Screenshot, string?> fault, TimeSpan timeout) =>
        _capture.CaptureUntilAsync(name, fault, timeout);

    /// <inheritdoc cref="WindowCapture.CaptureThroughAsync"/>
    public Task<Screenshot> CaptureThroughAsync(string name, Func<Screenshot, string?> fault, TimeSpan duration) =>
        _capture.CaptureThroughAsync(name, fault, duration);

    /// <inheritdoc cref="WindowCapture.Capture"/>
    public Screenshot Capture(string name) => _capture.Capture(name);

    /// <summary>The first state line printed from now on of which <paramref name="holds"/> is true; fails the test, with the last state seen, if none comes in time.</summary>
    public StateLine WaitForState(Func<StateLine, bool> holds, string what, TimeSpan timeout)
    {
        var state = TryWaitForState(holds, timeout);
        Assert.True(state is not null, $"{what}; the last state: {LatestState()?.Text ?? "none"}");
        return state;
    }

    /// <summary>Two state lines in a row at the same place, the view steady; fails the test if the character does not stand still in time.</summary>
    public StateLine WaitForStanding(TimeSpan timeout)
    {
        var previous = WaitForState(static s => s.IsViewSteady, "the view is steady", timeout);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            var next = WaitForState(static s => s.IsViewSteady, "the view is steady", timeout);
            if (Vector3.Distance(next.Character, previous.Character) < 0.01f)
            {
                return next;
            }

            previous = next;
        }

        throw new TimeoutException($"the character stands still: {previous.Text}");
    }

    /// <summary>The first state line printed from now on of which <paramref name="holds"/> is true, or null if none comes in time.</summary>
    public StateLine? TryWaitForState(Func<StateLine, bool> holds, TimeSpan timeout) =>
        _game.WaitForLine(printed => StateLine.IsStateLine(printed) && holds(StateLine.Parse(printed)), timeout, after: _game.LineCount) is { } line
            ? StateLine.Parse(line)
            : null;

    /// <summary>
    /// The head-up display's latest line if <paramref name="holds"/> is true of it, else the first such line printed
    /// from now on: the display logs only on change. Fails the test, with the last line seen, if none comes in time.
    /// </summary>
    public HudLine WaitForHud(Func<HudLine, bool> holds, string what, TimeSpan timeout)
    {
        var after = _game.LineCount;
        if (LatestHud() is { } latest && holds(latest))
        {
            return latest;
        }

        var line = _game.WaitForLine(printed => HudLine.IsHudLine(printed) && holds(HudLine.Parse(printed)), timeout, after);
        Assert.True(line is not null, $"{what}; the last display line: {LatestHud()?.Text ?? "none"}");
        return HudLine.Parse(line);
    }

    /// <summary>The head-up display's latest line, or null before the first.</summary>
    public HudLine? LatestHud() => _game.LatestLine(HudLine.IsHudLine) is { } line ? HudLine.Parse(line) : null;

    /// <summary>Every display line printed so far, in order.</summary>
    public List<HudLine> HudLines() => [.. Log.Split('\n').Where(HudLine.IsHudLine).Select(HudLine.Parse)];

    /// <summary>How many lines the game has printed so far: a wait from here sees what an action taken next logs, however soon.</summary>
    public int LineCount => _game.LineCount;

    /// <summary>
    /// The first "windows:" line printed after line <paramref name="after"/> (from now on when null) of which
    /// <paramref name="holds"/> is true; fails the test, with the last one seen, if none comes in time.
    /// </summary>
    public WindowsLine WaitForWindows(Func<WindowsLine, bool> holds, string what, TimeSpan timeout, int? after = null)
    {
        var line = _game.WaitForLine(printed => WindowsLine.IsWindowsLine(printed) && holds(WindowsLine.Parse(printed)), timeout, after: after ?? _game.LineCount);
        Assert.True(line is not null, $"{what}; the last windows line: {_game.LatestLine(WindowsLine.IsWindowsLine) ?? "none"}");
        return WindowsLine.Parse(line);
    }

    /// <summary>Whether the game prints <paramref name="line"/> after line <paramref name="after"/> within <paramref name="timeout"/>.</summary>
    public bool WaitForLine(string line, TimeSpan timeout, int after) => _game.WaitForLine(printed => printed == line, timeout, after) is not null;

    /// <summary>The latest "windows:" line printed; fails the test before the first.</summary>
    public WindowsLine LatestWindows() =>
        WindowsLine.Parse(_game.LatestLine(WindowsLine.IsWindowsLine) ?? throw new InvalidOperationException("no windows line is printed yet"));

    /// <summary>Every state line printed so far, in order.</summary>
    public List<StateLine> StateLines() => [.. Log.Split('\n').Where(StateLine.IsStateLine).Select(StateLine.Parse)];

    /// <summary>The latest state line printed, or null before the first.</summary>
    public StateLine? LatestState() => _game.LatestLine(StateLine.IsStateLine) is { } line ? StateLine.Parse(line) : null;

    /// <summary>Sends the window a close request and waits for the program to end; the exit code, or null if it did not end in time.</summary>
    public int? Close()
    {
        _display.SendCloseRequest(_window);
        ExitCode = _game.WaitForExit(ExitTimeout);
        return ExitCode;
    }

    /// <summary>Takes the keyboard focus from the game's window, as switching to another program does; the game saves on losing it.</summary>
    public void MoveFocusAway() => _display.MoveFocusAway();

    /// <summary>Ends the program with SIGKILL, as a crash does, and waits for it to end; the exit code, or null if it did not end in time.</summary>
    public int? Kill()
    {
        PosixSignals.Send(_game.ProcessId, PosixSignals.Kill);
        ExitCode = _game.WaitForExit(ExitTimeout);
        return ExitCode;
    }

    /// <summary>The "player-state" chunk as the game saved it, read as the game's data storage reads it.</summary>
    public PlayerStateChunk SavedPlayerState()
    {
        var path = Path.Combine(DataFolder, "Storage", PlayerStateChunk.PlayerState + ".json");
        return JsonConvert.DeserializeObject<PlayerStateChunk>(File.ReadAllText(path), DataChunkSerializerSettings.Create())
            ?? throw new InvalidOperationException($"{path} holds no player state");
    }

    public void Dispose()
    {
        _display.Dispose();
        _game.Dispose();
        _xvfb.Dispose();
    }

    private static void WaitFor(DesktopProgram game, string line) =>
        Assert.True(game.WaitForLine(line, StartTimeout), $"the game logs '{line}'; output:\n{game.Output}\nerrors:\n{game.Errors}");
}
