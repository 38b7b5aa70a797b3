/*
 * Runs the windows demo as a real process on a virtual X display and drives it with pointer
 * clicks. Each step is checked twice: the demo's output line tells that the window opened or
 * closed, and the colour of the modal window's region in a screenshot tells that it was drawn. The
 * same region shows the first window's blue while no modal window covers it, so one helper serves
 * all three checks. The display server is started first and, being declared first, disposed last.
 */
using System.Numerics;
using EndToEnd.Tests.Harness;
using WindowsDemo;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class WindowsDemoTests(ITestOutputHelper output)
{
    private const int ScreenWidth = 1280;
    private const int ScreenHeight = 720;
    /// <summary>
    /// Longer than the step timeout because it covers the start of the process as well.
    /// </summary>
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(20);
    private static readonly Vector3 ModalOrange = new(0xe6 / 255f, 0x7e / 255f, 0x22 / 255f);
    private static readonly Vector3 FirstWindowBlue = new(0x1f / 255f, 0x3a / 255f, 0x93 / 255f);

    [XvfbFact(UsesXdotool = true)]
    public async Task A_button_of_the_first_window_opens_a_modal_window_over_it_and_the_modal_windows_button_closes_it()
    {
        using var xvfb = await XvfbServer.StartAsync(ScreenWidth, ScreenHeight);
        using var demo = DesktopProgram.Start(xvfb.DisplayName, assembly: "WindowsDemo.dll");
        // Waiting for this line first matters, because FindWindow below is asked only once and the
        // test throws if there is no window yet.
        Assert.True(demo.WaitForLine(DemoLayout.FirstOpenedLine, StartTimeout), Report("the first window opens", demo));
        using var display = X11Display.Open(xvfb.DisplayName);
        var window = display.FindWindow("Duskvale") ?? throw new InvalidOperationException("no window named Duskvale");
        await AssertPanelColourAsync(display, window, FirstWindowBlue, "before the click, the first window's panel");
        var pointer = new Xdotool(xvfb.DisplayName, window, ScreenHeight);
        await pointer.FocusAsync();

        await pointer.ClickAsync(DemoLayout.OpenButton);
        Assert.True(demo.WaitForLine(DemoLayout.ModalOpenedLine, StepTimeout), Report("the click opens the modal window", demo));
        await AssertPanelColourAsync(display, window, ModalOrange, "after the first click, the modal window");

        await pointer.ClickAsync(DemoLayout.CloseButton);
        Assert.True(demo.WaitForLine(DemoLayout.ModalClosedLine, StepTimeout), Report("the second click closes the modal window", demo));
        await AssertPanelColourAsync(display, window, FirstWindowBlue, "after the modal window closed, the first window's panel again");
    }

    private static string Report(string what, DesktopProgram demo) => $"{what}; output:\n{demo.Output}\nerrors:\n{demo.Errors}";

    /// <summary>Waits, within a budget of screenshots, until the modal window's region shows <paramref name="expected"/>.</summary>
    private async Task AssertPanelColourAsync(X11Display display, nuint window, Vector3 expected, string what)
    {
        var seen = Vector3.Zero;
        for (var attempt = 0; attempt < 50; attempt++)
        {
            var shot = display.Capture(window);
            seen = shot.Average(DemoLayout.ModalPanel, 3);
            // The distance is taken over red, green and blue from 0 to 1, so 0.05 allows about 13
            // of 255 on a single channel. Blue and orange differ by 199 of 255 in red alone and
            // cannot be confused.
            if (Vector3.Distance(seen, expected) < 0.05f)
            {
                return;
            }

            // The output line may come before the new picture is on the screen, so the check
            // polls: 50 tries with 100 ms between them wait for at least 5 seconds.
            await Task.Delay(100);
        }

        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", "windows-demo.png");
        // A fresh capture, so the saved picture can be slightly later than the colour quoted in
        // the failure.
        display.Capture(window).SavePng(path);
        output.WriteLine($"screenshot: {path}");
        Assert.Fail($"{what} covers the modal window's region: expected {expected}, last seen {seen}");
    }
}
