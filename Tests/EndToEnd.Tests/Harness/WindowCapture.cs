using System.Diagnostics;
using Xunit.Abstractions;

namespace EndToEnd.Tests.Harness;

/// <summary>Screenshots of one window into the test output's screenshots folder, named for what they show.</summary>
/// <remarks>The display belongs to the caller.</remarks>
internal sealed class WindowCapture(X11Display display, nuint window, ITestOutputHelper output)
{
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// Captures the window until <paramref name="shows"/> holds of a capture, or the time runs out; saves the last
    /// capture as <paramref name="name"/>.png and fails the test, saying <paramref name="what"/>, if it never held.
    /// </summary>
    /// <remarks>The program draws in real time, so the frame that shows a change comes a little after the log line that announced it.</remarks>
    public Task<Screenshot> CaptureUntilAsync(string name, Func<Screenshot, bool> shows, string what, TimeSpan timeout) =>
        CaptureUntilAsync(name, shot => shows(shot) ? null : what, timeout);

    /// <summary>
    /// Captures the window until <paramref name="fault"/> finds nothing wrong with a capture (returns null), or the
    /// time runs out; saves the last capture as <paramref name="name"/>.png and fails the test with what
    /// <paramref name="fault"/> said of it.
    /// </summary>
    /// <remarks>For a picture that must show several things at once: the failure says which of them the last capture lacked.</remarks>
    public Task<Screenshot> CaptureUntilAsync(string name, Func<Screenshot, string?> fault, TimeSpan timeout) =>
        CaptureAsync(name, fault, untilRight: true, timeout);

    /// <summary>
    /// Captures the window again and again for <paramref name="duration"/>, failing the test with what
    /// <paramref name="fault"/> says of the first capture it finds wrong; saves that capture, or else the last, as
    /// <paramref name="name"/>.png.
    /// </summary>
    /// <remarks>For what must never show during a while, such as a payout that must not come.</remarks>
    public Task<Screenshot> CaptureThroughAsync(string name, Func<Screenshot, string?> fault, TimeSpan duration) =>
        CaptureAsync(name, fault, untilRight: false, duration);

    /// <summary>Captures the window now and saves it as <paramref name="name"/>.png.</summary>
    public Screenshot Capture(string name)
    {
        var shot = display.Capture(window);
        Save(shot, name);
        return shot;
    }

    /// <summary>Captures until the first capture that is right (<paramref name="untilRight"/>) or wrong (otherwise), or the time runs out; saves the last and fails if it is wrong.</summary>
    private async Task<Screenshot> CaptureAsync(string name, Func<Screenshot, string?> fault, bool untilRight, TimeSpan time)
    {
        var clock = Stopwatch.StartNew();
        var shot = display.Capture(window);
        var wrong = fault(shot);
        while ((wrong is null) != untilRight && clock.Elapsed < time)
        {
            await Task.Delay(PollInterval);
            shot = display.Capture(window);
            wrong = fault(shot);
        }

        var path = Save(shot, name);
        Assert.True(wrong is null, $"{wrong} (see {path})");
        return shot;
    }

    private string Save(Screenshot shot, string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", $"{name}.png");
        shot.SavePng(path);
        output.WriteLine($"screenshot: {path}");
        return path;
    }
}
