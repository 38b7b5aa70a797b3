using System.Globalization;
using System.Numerics;
using EndToEnd.Tests.Harness;
using RenderingDemo;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

[Collection(WindowTests.Name)]
public sealed class RenderingDemoTests(ITestOutputHelper output)
{
    private const int ScreenWidth = 1280;
    private const int ScreenHeight = 720;
    private const int MeasuredFrames = 300;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan MeasureTimeout = TimeSpan.FromSeconds(180);

    [XvfbFact]
    public async Task The_darkness_pass_leaves_the_ground_bright_inside_the_three_circles_and_dark_outside()
    {
        using var xvfb = await XvfbServer.StartAsync(ScreenWidth, ScreenHeight);
        using var demo = DesktopProgram.Start(
            xvfb.DisplayName,
            new Dictionary<string, string> { [DemoFreeze.EnvironmentVariable] = $"{DemoScene.DefaultFreezeFrame}" },
            "RenderingDemo.dll");
        Assert.True(
            demo.WaitForLine(DemoFreeze.FrozenLine, StartTimeout),
            $"the demo runs and freezes; output:\n{demo.Output}\nerrors:\n{demo.Errors}");

        using var display = X11Display.Open(xvfb.DisplayName);
        var window = display.FindWindow("Duskvale") ?? throw new InvalidOperationException("no window named Duskvale");
        var shot = new WindowCapture(display, window, output).Capture("rendering-demo");

        var lights = demo.Output.Split('\n').Where(line => line.StartsWith("light ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(DemoScene.OrbitCentres.Length, lights.Length);
        foreach (var line in lights)
        {
            var numbers = line.Split(' ');
            var inside = new Vector2(Parse(numbers[3]), Parse(numbers[4]));
            var outside = new Vector2(Parse(numbers[6]), Parse(numbers[7]));
            // The orbiting light can stand under a shape at the freeze: the lit ground around the centre counts.
            var bright = InsideOffsets.Max(offset => Luminance(shot.Average(inside + offset, 2)));
            var dark = Luminance(shot.Average(outside, 2));
            Assert.True(bright > 0.25f, $"{line}: inside the circle is lit, luminance {bright:F3}");
            Assert.True(dark < 0.05f, $"{line}: outside the circle is dark, luminance {dark:F3}");
        }
    }

    [XvfbFact]
    public async Task Measures_a_drawn_frame_of_two_hundred_meshes_and_sixteen_lights_without_allocating()
    {
        using var xvfb = await XvfbServer.StartAsync(ScreenWidth, ScreenHeight);
        using var demo = DesktopProgram.Start(
            xvfb.DisplayName,
            new Dictionary<string, string> { [FrameMeasurement.EnvironmentVariable] = $"{MeasuredFrames}" },
            "RenderingDemo.dll");

        var measured = demo.WaitForLine(line => line.StartsWith("measured ", StringComparison.Ordinal), MeasureTimeout);

        Assert.True(measured is not null, $"the benchmark scene reports; output:\n{demo.Output}\nerrors:\n{demo.Errors}");
        output.WriteLine(measured);
        Assert.EndsWith(", 0.0 bytes allocated per frame", measured, StringComparison.Ordinal);
        Assert.Equal(0, demo.WaitForExit(TimeSpan.FromSeconds(30)));
    }

    private static readonly Vector2[] InsideOffsets = [Vector2.Zero, new(30f, 0f), new(-30f, 0f), new(0f, 20f), new(0f, -20f)];

    private static float Parse(string number) => float.Parse(number, CultureInfo.InvariantCulture);

    private static float Luminance(Vector3 color) => Vector3.Dot(color, new Vector3(0.299f, 0.587f, 0.114f));
}
