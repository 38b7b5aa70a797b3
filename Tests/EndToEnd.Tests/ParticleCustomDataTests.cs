/*
 * Runs the rendering demo with its custom data probe on and rebuilds 32-bit words from the colours
 * it draws. The demo logs where each probe's four patches lie; the test samples them in a
 * screenshot, joins the bytes into two words and compares these with the words written. The
 * comparison uses integers because a NaN never equals itself as a float, and zeros of both signs
 * do.
 */
using System.Globalization;
using System.Numerics;
using EndToEnd.Tests.Harness;
using RenderingDemo;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

/// <summary>Particle custom data reach a shader bit for bit: what <c>floatBitsToUint</c> reads is what was written.</summary>
[Collection(WindowTests.Name)]
public sealed class ParticleCustomDataTests(ITestOutputHelper output)
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    [XvfbFact]
    public async Task Zeros_of_both_signs_denormals_and_a_nan_read_back_unchanged_in_the_shader()
    {
        using var xvfb = await XvfbServer.StartAsync(1280, 720);
        using var demo = DesktopProgram.Start(
            xvfb.DisplayName, new Dictionary<string, string> { [CustomDataProbe.EnvironmentVariable] = "1" }, "RenderingDemo.dll");
        Assert.True(
            demo.WaitForLine(CustomDataProbe.DrawnLine, StartTimeout),
            $"the probe draws; output:\n{demo.Output}\nerrors:\n{demo.Errors}");

        using var display = X11Display.Open(xvfb.DisplayName);
        var window = display.FindWindow("Duskvale") ?? throw new InvalidOperationException("no window named Duskvale");
        var shot = new WindowCapture(display, window, output).Capture("custom-data-probe");
        output.WriteLine(demo.Output);

        // The drawn line is left out so that it is not parsed as a probe.
        var probes = demo.Output.Split('\n').Where(line => line.StartsWith("probe ", StringComparison.Ordinal)
            && !line.StartsWith(CustomDataProbe.DrawnLine, StringComparison.Ordinal)).ToArray();
        Assert.Equal(CustomDataProbe.Words.Length, probes.Length);
        var read = new (uint X, uint Y)[probes.Length];
        foreach (var line in probes)
        {
            var numbers = line.Trim().Split(' ');
            var index = int.Parse(numbers[1], CultureInfo.InvariantCulture);
            var columns = new Vector3[4];
            for (var column = 0; column < 4; column++)
            {
                // Words 2 to 9 hold four x y pairs; column 3 reads words 8 and 9.
                columns[column] = shot.Average(new Vector2(Parse(numbers[2 + (2 * column)]), Parse(numbers[3 + (2 * column)])), 1);
            }

            // Storing by the logged index makes the order of the lines irrelevant.
            read[index] = (Word(columns[0], columns[1]), Word(columns[2], columns[3]));
        }

        Assert.True(read.SequenceEqual(CustomDataProbe.Words), $"wrote {Hex(CustomDataProbe.Words)}, the shader read {Hex(read)}");
    }

    /// <summary>
    /// The first patch carries the top three bytes and the second patch's X the lowest: bytes 80,
    /// 00, 00 and 01 in hex give 80000001.
    /// </summary>
    private static uint Word(Vector3 high, Vector3 low) =>
        (Byte(high.X) << 24) | (Byte(high.Y) << 16) | (Byte(high.Z) << 8) | Byte(low.X);

    /// <summary>
    /// Rounding absorbs small float errors that truncation would turn into the byte below.
    /// </summary>
    private static uint Byte(float channel) => (uint)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    private static string Hex((uint X, uint Y)[] words) => string.Join(", ", words.Select(word => $"({word.X:X8} {word.Y:X8})"));

    private static float Parse(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
