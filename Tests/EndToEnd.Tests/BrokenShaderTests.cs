/*
 * Starts the RenderingDemo program on a virtual X display with the broken-shader probe switched on
 * by an environment variable, then judges it from two sides: the pixels of its window and the
 * lines of its output. The probe's drawn line is awaited first, since it tells that the frame is
 * there and also carries the points at which the colours are sampled.
 */
using System.Globalization;
using System.Numerics;
using EndToEnd.Tests.Harness;
using RenderingDemo;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

/// <summary>A shader that does not compile is reported once and skipped; the rest of the frame draws.</summary>
[Collection(WindowTests.Name)]
public sealed class BrokenShaderTests(ITestOutputHelper output)
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    [XvfbFact]
    public async Task A_pass_and_a_material_that_do_not_compile_are_logged_once_and_the_cubes_before_and_after_them_draw()
    {
        using var xvfb = await XvfbServer.StartAsync(1280, 720);
        using var demo = DesktopProgram.Start(
            xvfb.DisplayName, new Dictionary<string, string> { [BrokenShaderProbe.EnvironmentVariable] = "1" }, "RenderingDemo.dll");
        var drawn = demo.WaitForLine(line => line.StartsWith(BrokenShaderProbe.DrawnLine, StringComparison.Ordinal), StartTimeout);
        Assert.True(drawn is not null, $"the probe draws; output:\n{demo.Output}\nerrors:\n{demo.Errors}");

        using var display = X11Display.Open(xvfb.DisplayName);
        var window = display.FindWindow("Duskvale") ?? throw new InvalidOperationException("no window named Duskvale");
        var shot = new WindowCapture(display, window, output).Capture("broken-shader-probe");
        output.WriteLine(demo.Output);

        // After the prefix come four numbers: x and y of the opaque cube, then x and y of the
        // transparent one. The invariant culture keeps the parse independent of the machine's
        // decimal separator.
        var numbers = drawn![BrokenShaderProbe.DrawnLine.Length..].Trim().Split(' ').Select(n => float.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        var opaque = shot.Average(new Vector2(numbers[0], numbers[1]), 3);
        var transparent = shot.Average(new Vector2(numbers[2], numbers[3]), 3);
        Assert.True(opaque.X > 0.3f && opaque.X > opaque.Y * 2f, $"the red cube, drawn before the broken pass, shows: {opaque}");
        Assert.True(transparent.Y > 0.3f && transparent.Y > transparent.X * 2f, $"the green cube, drawn after it, shows: {transparent}");
        foreach (var name in new[] { BrokenShaderProbe.PassShaderName, BrokenShaderProbe.MaterialShaderName })
        {
            var reported = $"shader '{name}' did not compile, so what it draws is skipped; the GL log above says why";
            // Zero would mean the failure went unreported, and more than one that it was logged
            // again as frames went by.
            Assert.Equal(1, demo.Output.Split('\n').Count(line => line.Contains(reported, StringComparison.Ordinal)));
        }
    }
}
