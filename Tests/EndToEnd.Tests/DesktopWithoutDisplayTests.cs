/*
 * Starts the program without a usable display and checks that it ends on its own with a nonzero
 * exit code and a stated reason instead of an unhandled exception.
 */
using EndToEnd.Tests.Harness;

namespace EndToEnd.Tests;

public sealed class DesktopWithoutDisplayTests
{
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    public static TheoryData<string?, string> MissingDisplays => new()
    {
        { null, "DISPLAY is not set" },
        // A display number no server uses: the variable is set but nothing answers.
        { ":4917", "no X server answers on display ':4917'" },
    };

    [Theory]
    [MemberData(nameof(MissingDisplays))]
    public void Exits_with_an_error_and_says_why_when_there_is_no_display(string? display, string reason)
    {
        using var desktop = DesktopProgram.Start(display);

        var exitCode = desktop.WaitForExit(ExitTimeout);

        // A missing exit code would pass the comparison with 0 below, so it is ruled out first.
        Assert.NotNull(exitCode);
        Assert.NotEqual(0, exitCode);
        Assert.Contains(reason, desktop.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", desktop.Errors, StringComparison.Ordinal);
    }
}
