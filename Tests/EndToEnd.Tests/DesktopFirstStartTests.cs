/*
 * Plays a new player's first two starts on a virtual display, with real clicks and a recorder in
 * place of the browser. The first start goes from the loading screen through the policy window and
 * its links to the tutorial; the second reuses the same data home and must skip the policy window.
 * Each step waits for a log line and then for matching pixels, since a line can be logged before
 * its result is drawn. Expected colours and positions are computed from the game's own templates,
 * so they follow changes to the layout.
 */
using System.Numerics;
using Desktop;
using EndToEnd.Tests.Harness;
using Engine.Rendering;
using Game.Launcher.EULA;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

[Collection(WindowTests.Name)]
public sealed class DesktopFirstStartTests(ITestOutputHelper output)
{
    private const int ScreenWidth = 1280;
    private const int ScreenHeight = 720;
    /// <summary>
    /// The largest difference allowed in any one channel, on a scale of 0 to 1.
    /// </summary>
    private const float ColorTolerance = 0.02f;
    private const float MinimumLoadingScreenLight = 0.5f;
    private const string StartLine = "[LOG] Старт инициализации";
    private const string AcceptedLine = "[LOG] UI: Окно принятия политики принять";
    // The frame report waits for the loading screen to go down: the first location is up.
    private const string EnteredLine = "[LOG] frame 1";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan DrawTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan LinkTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    [XvfbFact(UsesXdotool = true)]
    public async Task A_first_start_shows_the_loading_screen_and_the_policy_window_then_enters_the_tutorial_and_a_second_goes_straight_in()
    {
        using var xvfb = await XvfbServer.StartAsync(ScreenWidth, ScreenHeight);
        // Its folder becomes the program's PATH in Start, so the command that opens a link finds
        // the recorder there.
        using var opener = new RecordingLinkOpener();
        using var loadingScreen = new TemplateLayout("LoadingScreen", ScreenWidth, ScreenHeight);
        using var policyWindow = new TemplateLayout("EULAWindow", ScreenWidth, ScreenHeight);
        using var tutorial = new LocationLayout(TutorialView.Scene, new Vector2(ScreenWidth, ScreenHeight));
        using var first = Start(xvfb, opener, DesktopProgram.NewDataHome());
        var dataFolder = DesktopProgram.DataFolderOf(first.DataHome);
        using var display = X11Display.Open(xvfb.DisplayName);

        // This line shows that the program is running and has a window to look for.
        WaitForLine(first, StartLine);
        var window = FindWindow(display);
        var screen = new WindowCapture(display, window, output);
        await screen.CaptureUntilAsync(
            "first-start-loading", shot => ShowsLoadingScreen(shot, loadingScreen), "the loading screen shows", DrawTimeout);

        WaitForLine(first, FirstStart.PolicyWindowOpenedLine);
        await screen.CaptureUntilAsync(
            "first-start-policy-window", shot => ShowsPolicyWindow(shot, policyWindow, loadingScreen), "the policy window has opened over the loading screen", DrawTimeout);

        var pointer = new Xdotool(xvfb.DisplayName, window, ScreenHeight);
        // The window gets the focus before any click is sent to it.
        await pointer.FocusAsync();
        await pointer.ClickAsync(policyWindow.Box("PrivacyPolicyButton").Center);
        await pointer.ClickAsync(policyWindow.Box("TermsOfUseButton").Center);
        var urls = policyWindow.Database.Load<EulaURLs>("EulaURLs");
        // The order counts: the privacy policy was clicked first. Waiting for both also makes sure
        // that the clicks have been handled before the checks that follow.
        Assert.Equal([urls.PrivacyPolicy, urls.TermsOfUse], await opener.WaitForAsync(2, LinkTimeout));
        // Opening a link must not count as accepting.
        Assert.DoesNotContain(AcceptedLine, first.Output, StringComparison.Ordinal);
        await screen.CaptureUntilAsync(
            "first-start-links-opened", shot => ShowsPolicyWindow(shot, policyWindow, loadingScreen), "the policy window stays up after its links", DrawTimeout);

        await pointer.ClickAsync(policyWindow.Box("AcceptButton").Center);
        WaitForLine(first, EnteredLine);
        await screen.CaptureUntilAsync("first-start-tutorial", shot => TutorialView.Shows(shot, tutorial), "the tutorial's first location shows", DrawTimeout);
        FirstStart.AssertEntered(dataFolder, first.Output.Split('\n'));

        display.SendCloseRequest(window);
        Assert.Equal(0, first.WaitForExit(ExitTimeout));
        // Checked only after the exit, when the program can no longer write to its data folder.
        FirstStart.AssertQuit(dataFolder);

        // The first program has exited, and keeps its data home until the end: both programs delete it when disposed.
        using var second = Start(xvfb, opener, first.DataHome);
        WaitForLine(second, EnteredLine);
        // The first window went with its program, so the handle has to be looked up again, and the
        // title can only match the second.
        var secondWindow = FindWindow(display);
        await new WindowCapture(display, secondWindow, output).CaptureUntilAsync(
            "second-start-tutorial", shot => TutorialView.Shows(shot, tutorial), "the second start shows the tutorial", DrawTimeout);
        // The tutorial has been entered by now, so a policy window would already have left its
        // line in the output.
        Assert.DoesNotContain(FirstStart.PolicyWindowOpenedLine, second.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("[ERROR]", second.Output, StringComparison.Ordinal);
        display.SendCloseRequest(secondWindow);
        Assert.Equal(0, second.WaitForExit(ExitTimeout));
    }

    private static DesktopProgram Start(XvfbServer xvfb, RecordingLinkOpener opener, string dataHome) =>
        DesktopProgram.Start(
            xvfb.DisplayName,
            new Dictionary<string, string> { [TestHooks.FrameReportVariable] = "1", ["PATH"] = opener.SearchPath },
            dataHome: dataHome);

    private static nuint FindWindow(X11Display display) =>
        display.FindWindow("Duskvale") ?? throw new InvalidOperationException("no window named Duskvale");

    /// <summary>
    /// On a timeout the message carries both streams of the program, often the only trace of why it
    /// stalled.
    /// </summary>
    private static void WaitForLine(DesktopProgram program, string line) =>
        Assert.True(program.WaitForLine(line, StartTimeout), $"the program logs '{line}'; output:\n{program.Output}\nerrors:\n{program.Errors}");

    /// <summary>
    /// The loading screen's backdrop in the corners and its bar, as frame or filling. The policy window may have begun
    /// to fade in over it: its backdrop darkens both by the same share, read from a corner, while at least half the
    /// light still comes through.
    /// </summary>
    private static bool ShowsLoadingScreen(Screenshot shot, TemplateLayout loadingScreen)
    {
        var back = loadingScreen.ColorOf("Back");
        // The share of light is the captured blue divided by the template's: 0.15 read where 0.2
        // is expected gives 0.75, and the other colours are then expected at 0.75 of their value.
        // The template's blue must not be zero.
        var light = shot.Average(Corners(shot)[0], 2).Z / back.B;
        var bar = loadingScreen.Box("LoadingBar").Center;
        // Without the lower limit a black screen would pass: its light is 0, which scales every
        // expected colour to black too. The bar's centre shows its filling or its frame, depending
        // on how far loading has got.
        return light >= MinimumLoadingScreenLight
            && Corners(shot).All(corner => IsColor(shot, corner, back.Scaled(light)))
            && (IsColor(shot, bar, loadingScreen.ColorOf("Frame").Scaled(light)) || IsColor(shot, bar, loadingScreen.ColorOf("Filler").Scaled(light)));
    }

    /// <summary>The window is up, its fade all but done: its panel and accept button in their colours, the loading screen dimmed by its backdrop around them.</summary>
    private static bool ShowsPolicyWindow(Screenshot shot, TemplateLayout policyWindow, TemplateLayout loadingScreen)
    {
        // The backdrop's alpha is the weight of the blend: at 0.75, a black backdrop over a
        // channel of 0.8 leaves 0.2. The corners lie outside the panel, so they show this mix.
        var dimmed = Over(policyWindow.ColorOf("Back"), loadingScreen.ColorOf("Back"));
        // The button is sampled off its centre, so that a label in the middle does not mix into
        // the average.
        return IsColor(shot, policyWindow.Box("Panel").Center, policyWindow.ColorOf("Panel"))
            && IsColor(shot, policyWindow.Box("AcceptButton").At(0.05f, 0.5f), policyWindow.ColorOf("AcceptButton"))
            && Corners(shot).All(corner => IsColor(shot, corner, dimmed));
    }

    /// <summary>
    /// The points lie 20 pixels in from the edges, which leaves room for the small area averaged
    /// around each.
    /// </summary>
    private static Vector2[] Corners(Screenshot shot) =>
        [new(20f, 20f), new(shot.Width - 20f, 20f), new(20f, shot.Height - 20f), new(shot.Width - 20f, shot.Height - 20f)];

    /// <summary><paramref name="top"/> blended over an opaque <paramref name="below"/> by its alpha.</summary>
    private static Color Over(Color top, Color below) => Color.Lerp(below, top with { A = 1f }, top.A);

    private static bool IsColor(Screenshot shot, Vector2 point, Color color)
    {
        // The worst channel decides: a difference of (0.01, 0.03, 0) fails at a tolerance of 0.02,
        // although its mean would pass.
        var difference = Vector3.Abs(shot.Average(point, 2) - LitColor.ToVector(color));
        return MathF.Max(difference.X, MathF.Max(difference.Y, difference.Z)) < ColorTolerance;
    }
}
