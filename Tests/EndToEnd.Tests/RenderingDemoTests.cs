/*
 * Starts the rendering demo as a separate process on a virtual X display and judges it by the
 * lines it prints and by captures of its window. An environment variable chooses what the demo
 * does, and a printed line tells the test when a picture is ready or a measurement is finished.
 * Where two pictures are compared, the test takes the first, creates a signal file whose path the
 * demo got at start, waits for the demo's answering line and takes the second. Colour channels are
 * compared as shares between 0 and 1.
 */
using System.Globalization;
using System.Numerics;
using EndToEnd.Tests.Harness;
using RenderingDemo;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which keeps these window
/// tests from competing for the machine.
/// </summary>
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
        // The capture must wait for this line, since the light positions read below belong to the
        // frozen picture.
        Assert.True(
            demo.WaitForLine(DemoFreeze.FrozenLine, StartTimeout),
            $"the demo runs and freezes; output:\n{demo.Output}\nerrors:\n{demo.Errors}");

        using var display = X11Display.Open(xvfb.DisplayName);
        var window = display.FindWindow("Duskvale") ?? throw new InvalidOperationException("no window named Duskvale");
        var shot = new WindowCapture(display, window, output).Capture("rendering-demo");

        var lights = demo.Output.Split('\n').Where(line => line.StartsWith("light ", StringComparison.Ordinal)).ToArray();
        // Without this count, a demo that printed no light lines would skip the loop and pass with
        // nothing checked.
        Assert.Equal(DemoScene.OrbitCentres.Length, lights.Length);
        foreach (var line in lights)
        {
            // Fields are split at single spaces: 3 and 4 hold the point inside the circle, 6 and 7
            // the point outside. Another word in the demo's line would shift them.
            var numbers = line.Split(' ');
            var inside = new Vector2(Parse(numbers[3]), Parse(numbers[4]));
            var outside = new Vector2(Parse(numbers[6]), Parse(numbers[7]));
            // The orbiting light can stand under a shape at the freeze: the lit ground around the centre counts.
            var bright = InsideOffsets.Max(offset => Luminance(shot.Average(inside + offset, 2)));
            // Only one spot is sampled here, while the lit side takes the brightest of five; a
            // maximum over several spots would make darkness harder to prove.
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
        // The figure is compared as printed text, so an average shown as 0.1 bytes already fails.
        Assert.EndsWith(", 0.0 bytes allocated per frame", measured, StringComparison.Ordinal);
        Assert.Equal(0, demo.WaitForExit(TimeSpan.FromSeconds(30)));
    }

    [XvfbFact]
    public async Task A_batched_and_an_unbatched_frame_of_the_frozen_benchmark_scene_differ_in_no_pixel_by_more_than_two_of_255()
    {
        using var xvfb = await XvfbServer.StartAsync(ScreenWidth, ScreenHeight);
        // Only the path is handed over at start; the file must not exist until the batched picture
        // is taken, because its appearance is the signal to switch.
        var signalFile = Path.Combine(DesktopProgram.NewDataHome(), "unbatch");
        using var demo = DesktopProgram.Start(
            xvfb.DisplayName,
            new Dictionary<string, string> { [BatchComparison.EnvironmentVariable] = signalFile, [DemoFreeze.EnvironmentVariable] = "30" },
            "RenderingDemo.dll");
        Assert.True(
            demo.WaitForLine(DemoFreeze.FrozenLine, StartTimeout),
            $"the frozen scene is drawn batched; output:\n{demo.Output}\nerrors:\n{demo.Errors}");
        using var display = X11Display.Open(xvfb.DisplayName);
        var window = display.FindWindow("Duskvale") ?? throw new InvalidOperationException("no window named Duskvale");
        var capture = new WindowCapture(display, window, output);
        var batched = capture.Capture("batched");

        // The signal file's folder may not exist yet, and writing the file would then throw;
        // creating a folder that exists does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(signalFile)!);
        await File.WriteAllTextAsync(signalFile, string.Empty);
        Assert.True(
            demo.WaitForLine(BatchComparison.UnbatchedLine, StartTimeout),
            $"the frozen scene is drawn unbatched; output:\n{demo.Output}\nerrors:\n{demo.Errors}");
        var unbatched = capture.Capture("unbatched");

        // Pixels are paired by position, and the largest difference of any single channel counts,
        // so one wrong channel in one pixel is enough to fail.
        var largest = batched.Pixels.Zip(unbatched.Pixels, (a, b) => Vector3.Abs(a - b)).Max(d => MathF.Max(d.X, MathF.Max(d.Y, d.Z)));
        // The added 1e-4 absorbs float rounding and is only about 0.03 of a 255 step: a difference
        // of 2 steps (0.00784) passes, 3 steps (0.01176) fails.
        Assert.True(largest <= 2f / 255f + 1e-4f, $"the largest difference is {largest * 255f:F1} of 255");
        // A picture that shows nothing would pass the comparison by itself.
        Assert.True(batched.Count(0, 0, ScreenWidth, ScreenHeight, c => c.Y > 0.25f) > 1000, "the batched frame shows lit meshes");
    }

    [XvfbFact]
    public async Task A_face_drawn_with_the_hit_blink_shader_shows_its_content_texture_at_rest_and_white_when_hit()
    {
        using var xvfb = await XvfbServer.StartAsync(ScreenWidth, ScreenHeight);
        var signalFile = Path.Combine(DesktopProgram.NewDataHome(), "blink");
        using var demo = DesktopProgram.Start(
            xvfb.DisplayName, new Dictionary<string, string> { [MaterialBlink.EnvironmentVariable] = signalFile }, "RenderingDemo.dll");
        var shown = demo.WaitForLine(line => line.StartsWith(MaterialBlink.ShownLine, StringComparison.Ordinal), StartTimeout);
        Assert.True(shown is not null, $"the face is drawn; output:\n{demo.Output}\nerrors:\n{demo.Errors}");
        // Fields 2 to 5 are the x and y of the left and then the right point, so the text before
        // them has to fill exactly two space-separated fields.
        var numbers = shown.Split(' ');
        var left = new Vector2(Parse(numbers[2]), Parse(numbers[3]));
        var right = new Vector2(Parse(numbers[4]), Parse(numbers[5]));
        using var display = X11Display.Open(xvfb.DisplayName);
        var window = display.FindWindow("Duskvale") ?? throw new InvalidOperationException("no window named Duskvale");
        var capture = new WindowCapture(display, window, output);
        // Must be captured before the signal file is written, as the face turns white afterwards.
        var atRest = capture.Capture("hit-blink-at-rest");

        Directory.CreateDirectory(Path.GetDirectoryName(signalFile)!);
        await File.WriteAllTextAsync(signalFile, string.Empty);
        Assert.True(demo.WaitForLine(MaterialBlink.BlinkedLine, StartTimeout), $"the face blinks; output:\n{demo.Output}\nerrors:\n{demo.Errors}");
        var hit = capture.Capture("hit-blink-hit");

        // The texture's halves are red and blue; which half lands on which side is the cube face's mapping.
        Vector3[] halves = [atRest.Average(left, 3), atRest.Average(right, 3)];
        // `Assert.Single` demands exactly one match, so this and the next check together require
        // one red and one blue half in either order; two halves of the same colour fail.
        Assert.Single(halves, c => c.X > 0.8f && c.Y < 0.2f && c.Z < 0.2f);
        Assert.Single(halves, c => c.Z > 0.8f && c.X < 0.2f && c.Y < 0.3f);
        foreach (var point in new[] { left, right })
        {
            var color = hit.Average(point, 3);
            Assert.True(color.X > 0.95f && color.Y > 0.95f && color.Z > 0.95f, $"at {point} the hit face is white, {color}");
        }
    }

    /// <summary>
    /// The centre and four points around it, 30 to either side and 20 above and below, in the
    /// capture's coordinates.
    /// </summary>
    private static readonly Vector2[] InsideOffsets = [Vector2.Zero, new(30f, 0f), new(-30f, 0f), new(0f, 20f), new(0f, -20f)];

    /// <summary>
    /// The invariant culture keeps "12.5" readable on a machine whose decimal separator is a comma.
    /// </summary>
    private static float Parse(string number) => float.Parse(number, CultureInfo.InvariantCulture);

    /// <summary>
    /// The weights sum to 1, so white gives 1 and pure green 0.587; the limits 0.25 and 0.05 are
    /// thus shares of white.
    /// </summary>
    private static float Luminance(Vector3 color) => Vector3.Dot(color, new Vector3(0.299f, 0.587f, 0.114f));
}
