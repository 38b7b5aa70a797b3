using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace EndToEnd.Tests.Harness;

/// <summary>A user's pointer and keyboard on one window, through xdotool, in the engine's screen convention (pixels from the bottom left).</summary>
/// <remarks>
/// A press is held for <see cref="HoldTime"/> before its release: a press and release in one call is lost under
/// Xvfb. Each call waits for xdotool to finish, so events arrive in order.
/// </remarks>
internal sealed class Xdotool(string displayName, nuint window, int windowHeight)
{
    public static readonly TimeSpan HoldTime = TimeSpan.FromMilliseconds(50);

    private static readonly TimeSpan CommandTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan FocusSettleTime = TimeSpan.FromMilliseconds(200);

    /// <summary>The xdotool program on PATH, or null when it is not installed.</summary>
    public static string? ProgramPath { get; } = XvfbServer.FindOnPath("xdotool");

    public async Task FocusAsync()
    {
        Run("windowfocus", "--sync", WindowId);
        await Task.Delay(FocusSettleTime);
    }

    public void MoveTo(Vector2 point) => Run("mousemove", "--window", WindowId, X(point), Y(point));

    public void Press() => Run("mousedown", "1");

    public void Release() => Run("mouseup", "1");

    /// <summary>Moves to <paramref name="point"/>, presses, holds, releases and waits as long again.</summary>
    /// <remarks>
    /// The wait after the release lets the program see it before the pointer moves on: a release read in the same
    /// frame as the next move lands where the pointer went, and the click is lost.
    /// </remarks>
    public async Task ClickAsync(Vector2 point)
    {
        MoveTo(point);
        Press();
        await Task.Delay(HoldTime);
        Release();
        await Task.Delay(HoldTime);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> steps a frame or so apart, and keeps holding.</summary>
    public async Task PressAndDragAsync(Vector2 from, Vector2 to, int steps)
    {
        MoveTo(from);
        Press();
        await Task.Delay(HoldTime);
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            await Task.Delay(HoldTime);
        }
    }

    /// <summary>Types one key, by its X key name such as "grave".</summary>
    public Task PressKeyAsync(string keyName) => HoldKeyAsync(keyName, HoldTime);

    /// <summary>Holds one key, by its X key name such as "d", for <paramref name="duration"/>, then lets it go.</summary>
    public async Task HoldKeyAsync(string keyName, TimeSpan duration)
    {
        KeyDown(keyName);
        await Task.Delay(duration);
        KeyUp(keyName);
    }

    /// <summary>Presses one key, by its X key name, and keeps it down.</summary>
    public void KeyDown(string keyName) => Run("keydown", keyName);

    public void KeyUp(string keyName) => Run("keyup", keyName);

    private string WindowId => window.ToString(CultureInfo.InvariantCulture);

    private static string X(Vector2 point) => ((int)MathF.Round(point.X)).ToString(CultureInfo.InvariantCulture);

    private string Y(Vector2 point) => ((int)MathF.Round(windowHeight - point.Y)).ToString(CultureInfo.InvariantCulture);

    private void Run(params string[] arguments)
    {
        var start = new ProcessStartInfo(ProgramPath ?? throw new InvalidOperationException(MachineRequirement.MissingXdotool))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = displayName;
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(CommandTimeout))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not finish");
        }

        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed ({process.ExitCode}): {errors.GetAwaiter().GetResult()}");
        }
    }
}
