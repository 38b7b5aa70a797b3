using System.Diagnostics;
using System.Numerics;
using EndToEnd.Tests.Harness;
using Engine.Platform.Ads;
using Xunit.Abstractions;

namespace EndToEnd.Tests.Autoplay;

/// <summary>
/// The bot playing one run of the real program through xdotool: it steers by the world lines with the movement keys
/// and answers windows by clicking their buttons where the templates lay them out.
/// </summary>
/// <remarks>
/// The stage-end window's next button, the revive window's ad (watched to its end, then closed at the close button
/// found on the screen); any other window, such as the mentor's or a pause, is closed with Esc. Every wait is for a
/// condition within the run's time left; the layouts and the display are the caller's.
/// </remarks>
internal sealed class DesktopAutoplay
{
    public const string LocationPrefix = "[LOG] location: entered ";

    private const string PolicyWindow = "EULAWindow";

    /// <summary>Between two looks at the latest world line.</summary>
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(25);

    /// <summary>Past a window's open animation, which swallows clicks, with a margin for a loaded machine.</summary>
    private static readonly TimeSpan OpenAnimation = TimeSpan.FromSeconds(0.6);

    /// <summary>The simulated ad's real-time length, and a margin for the frames around it.</summary>
    private static readonly TimeSpan AdTime = TimeSpan.FromSeconds(6);

    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(20);

    /// <summary>How long an Esc is given to change the windows before the next line is looked at.</summary>
    private static readonly TimeSpan EscTimeout = TimeSpan.FromSeconds(3);

    private const float ColorTolerance = 0.05f;

    private readonly DesktopProgram _program;
    private readonly WindowCapture _screen;
    private readonly Xdotool _keyboard;
    private readonly HeldKeys _keys;
    private readonly AutoplayLayouts _layouts;
    private readonly Stopwatch _wall;
    private readonly TimeSpan _wallLimit;
    private readonly ITestOutputHelper _output;
    private readonly WalkingPolicy _policy = new();
    private int _lastFrame = -1;

    public DesktopAutoplay(DesktopProgram program, string displayName, X11Display display, nuint window, AutoplayLayouts layouts, Stopwatch wall, TimeSpan wallLimit, ITestOutputHelper output)
    {
        _program = program;
        _screen = new WindowCapture(display, window, output);
        _keyboard = new Xdotool(displayName, window, AutoplayLayouts.Height);
        _keys = new HeldKeys(_keyboard);
        _layouts = layouts;
        _wall = wall;
        _wallLimit = wallLimit;
        _output = output;
    }

    public Xdotool Keyboard => _keyboard;

    /// <summary>The run's wall time left.</summary>
    public TimeSpan Left => _wallLimit - _wall.Elapsed;

    /// <summary>The latest world line, or null before the first.</summary>
    public WorldLine? Latest => _program.LatestLine(WorldLine.IsWorldLine) is { } line ? WorldLine.Parse(line) : null;

    /// <summary>Plays until the program logs it entered <paramref name="location"/> after line <paramref name="after"/>.</summary>
    public Task PlayUntilEnteredAsync(string location, int after) =>
        PlayUntilAsync(_ => _program.WaitForLine(l => l == LocationPrefix + location, TimeSpan.Zero, after) is not null, $"the bot reaches {location}", answerStageEnd: true);

    /// <summary>Plays until the stage-end window shows, and returns the world line that shows it, its button not yet pressed.</summary>
    public async Task<WorldLine> PlayToStageEndAsync()
    {
        WorldLine? ended = null;
        await PlayUntilAsync(world => (ended = world) is { } w && w.Windows.Contains("StageEndWindow"), "the bot reaches the stage-end window", answerStageEnd: false);
        return ended!;
    }

    /// <summary>Presses the stage-end window's button, again if a click is lost, until the window is gone.</summary>
    public Task PressStageEndAsync() => PressUntilGoneAsync("StageEndWindow", _layouts.StageEnd.Box("NextButton").Center);

    /// <summary>Screenshots the window and writes the last world lines and what the bot went for to the test output.</summary>
    public void Report(string name)
    {
        _keys.Release();
        _screen.Capture(name);
        var lines = _program.Output.Split('\n');
        _output.WriteLine($"the bot last went for {_policy.Goal}; the last world, windows and location lines, a world line only where the world changed:");
        var reported = lines.Where(static l => WorldLine.IsWorldLine(l) || l.StartsWith("[LOG] windows:", StringComparison.Ordinal) || l.StartsWith(LocationPrefix, StringComparison.Ordinal));
        var previous = string.Empty;
        foreach (var line in reported.Where(l => Changed(l, ref previous)).TakeLast(60))
        {
            _output.WriteLine(line);
        }

        _output.WriteLine("errors and warnings:");
        foreach (var line in lines.Where(static l => l.StartsWith("[ERROR]", StringComparison.Ordinal) || l.StartsWith("[WARNING]", StringComparison.Ordinal)).TakeLast(20))
        {
            _output.WriteLine(line);
        }
    }

    /// <summary>Whether <paramref name="line"/> says more than the line before, leaving the frame number aside.</summary>
    private static bool Changed(string line, ref string previous)
    {
        var world = WorldLine.IsWorldLine(line) ? line[(line.IndexOf(';', StringComparison.Ordinal) + 1)..] : line;
        var changed = world != previous;
        previous = world;
        return changed;
    }

    private async Task PlayUntilAsync(Func<WorldLine, bool> done, string what, bool answerStageEnd)
    {
        while (true)
        {
            Assert.True(Left > TimeSpan.Zero, $"{what} within the run's {_wallLimit.TotalMinutes:0} minutes; the last world line: {Latest?.Text ?? "none"}");
            var world = Latest;
            if (world is not null && done(world))
            {
                _keys.Release();
                return;
            }

            if (world is null || world.Frame == _lastFrame)
            {
                await Task.Delay(PollInterval);
                continue;
            }

            _lastFrame = world.Frame;
            if (world.Windows.Count == 0)
            {
                _keys.Walk(_policy.Decide(world));
                continue;
            }

            _keys.Release();
            await AnswerAsync(world, answerStageEnd);
        }
    }

    private async Task AnswerAsync(WorldLine world, bool answerStageEnd)
    {
        if (world.Windows.Contains("StageEndWindow"))
        {
            if (answerStageEnd)
            {
                _output.WriteLine($"stage-end window at {world.Character}, wax {world.Wax}: next");
                await PressStageEndAsync();
            }

            return;
        }

        if (world.Windows.Contains("ReviveWindow"))
        {
            _output.WriteLine($"revive window at {world.Character}: watch the ad");
            await WatchAdAsync();
            return;
        }

        // The policy window, accepted before play, may still be closing in the first lines.
        if (world.Windows.SequenceEqual([PolicyWindow]))
        {
            return;
        }

        // A window the run has no business with, such as the mentor's, the fireplace's or a pause: Esc closes it. A
        // line logged as a window closed by itself can make the Esc open the pause, which the next line shows.
        _output.WriteLine($"{string.Join('+', world.Windows)} at {world.Character}: Esc");
        await Task.Delay(OpenAnimation);
        await _keyboard.PressKeyAsync("Escape");
        await WaitForWorldAsync(w => !w.Windows.SequenceEqual(world.Windows), string.Empty, EscTimeout, failOnTimeout: false);
    }

    /// <summary>The ad's button twice, as a click sent while the program stalls can be lost and the window answers once; then the ad to its end and its close button.</summary>
    private async Task WatchAdAsync()
    {
        var watch = _layouts.Revive.Box("WatchAdButton").Center;
        await Task.Delay(OpenAnimation);
        await _keyboard.ClickAsync(watch);
        await Task.Delay(TimeSpan.FromMilliseconds(400));
        await _keyboard.ClickAsync(watch);
        ScreenBox? close = null;
        await _screen.CaptureUntilAsync("autoplay_ad", shot => (close = CloseButton(shot)) is not null, "the simulated ad shows its close button", WindowTimeout);
        await Task.Delay(AdTime);
        await _keyboard.ClickAsync(close!.Value.Center);
        await WaitForWorldAsync(static w => !w.Windows.Contains("ReviveWindow") && !w.IsDead, "the watched ad revives the character", WindowTimeout);
    }

    private static ScreenBox? CloseButton(Screenshot shot)
    {
        var red = LitColor.ToVector(OnScreenAdPresenter.CloseButtonColor);
        return shot.BoundsOf("AdClose", pixel => Vector3.Abs(pixel - red) is var d && MathF.Max(d.X, MathF.Max(d.Y, d.Z)) < ColorTolerance) is { Count: > 100 } found
            ? found.Box
            : null;
    }

    private async Task PressUntilGoneAsync(string window, Vector2 button)
    {
        await Task.Delay(OpenAnimation);
        var clock = Stopwatch.StartNew();
        while (Latest is { } world && world.Windows.Contains(window))
        {
            Assert.True(clock.Elapsed < WindowTimeout, $"the {window}'s button closes it; the last world line: {world.Text}");
            await _keyboard.ClickAsync(button);
            await WaitForWorldAsync(w => !w.Windows.Contains(window), string.Empty, TimeSpan.FromSeconds(2), failOnTimeout: false);
        }
    }

    /// <summary>Waits for a world line logged from now on of which <paramref name="holds"/> is true.</summary>
    private async Task WaitForWorldAsync(Func<WorldLine, bool> holds, string what, TimeSpan timeout, bool failOnTimeout = true)
    {
        var after = _program.LineCount;
        var line = await Task.Run(() => _program.WaitForLine(l => WorldLine.IsWorldLine(l) && holds(WorldLine.Parse(l)), timeout < Left ? timeout : Left, after));
        Assert.True(line is not null || !failOnTimeout, $"{what}; the last world line: {Latest?.Text ?? "none"}");
    }
}
