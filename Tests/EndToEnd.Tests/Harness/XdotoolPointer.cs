using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace EndToEnd.Tests.Harness;

/// <summary>Clicks in a program's window through xdotool, holding the button long enough for a frame to see it.</summary>
internal static class XdotoolPointer
{
    public static string? ProgramPath { get; } = XvfbServer.FindOnPath("xdotool");

    /// <summary>Focuses the window, then presses at a point given in pixels from its bottom left, as the engine counts them, for 50 ms.</summary>
    public static void Click(string display, nuint window, int windowHeight, Vector2 bottomLeftPoint)
    {
        var id = window.ToString(CultureInfo.InvariantCulture);
        Run(display, "windowfocus", "--sync", id);
        Run(
            display,
            "mousemove", "--window", id,
            ((int)bottomLeftPoint.X).ToString(CultureInfo.InvariantCulture),
            ((int)(windowHeight - bottomLeftPoint.Y)).ToString(CultureInfo.InvariantCulture),
            "mousedown", "1", "sleep", "0.05", "mouseup", "1");
    }

    private static void Run(string display, params string[] arguments)
    {
        var start = new ProcessStartInfo(ProgramPath ?? throw new InvalidOperationException("xdotool is not installed"))
        {
            UseShellExecute = false,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display;
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(10_000) || process.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed: {errors}");
        }
    }
}
