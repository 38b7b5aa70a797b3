/*
 * Runs the desktop program on a virtual X display with ALSA's default device set to the null type,
 * so that its audio start-up can be checked from its log without sound hardware.
 */
using EndToEnd.Tests.Harness;

namespace EndToEnd.Tests;

[Collection(WindowTests.Name)]
public sealed class MainThemeTests
{
    private const int ReportFrame = 120;
    // The machine's libasound2 configuration, which the null device's file includes before replacing the default.
    private const string StockAlsaConfig = "/usr/share/alsa/alsa.conf";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    [XvfbFact]
    public async Task The_main_theme_plays_on_a_null_sound_device_without_errors()
    {
        var alsaConfig = Path.Combine(Path.GetTempPath(), $"duskvale-null-alsa-{Guid.NewGuid():N}.conf");
        // The doubled braces come out as single ones, and the "!" makes ALSA replace the default
        // device's definition instead of merging with it.
        await File.WriteAllTextAsync(alsaConfig, $"</{StockAlsaConfig}>\npcm.!default {{ type null }}\n");
        try
        {
            using var xvfb = await XvfbServer.StartAsync(1280, 720);
            using var desktop = DesktopProgram.Start(
                xvfb.DisplayName,
                new Dictionary<string, string> { ["DUSKVALE_FRAME_REPORT"] = $"{ReportFrame}", ["ALSA_CONFIG_PATH"] = alsaConfig });

            // A null result means that no such line came in time; the assertion below then reports
            // the program's output.
            var audioLine = desktop.WaitForLine(static line => line.StartsWith("[LOG] audio:", StringComparison.Ordinal), StartTimeout);

            Assert.True(audioLine is not null, $"the audio report comes; output:\n{desktop.Output}\nerrors:\n{desktop.Errors}");
            Assert.StartsWith("[LOG] audio: device ready, ", audioLine, StringComparison.Ordinal);
            Assert.Contains("music_main_theme", audioLine, StringComparison.Ordinal);
            Assert.DoesNotContain("[ERROR]", desktop.Output, StringComparison.Ordinal);
            Assert.DoesNotContain("Exception", desktop.Output, StringComparison.Ordinal);
        }
        finally
        {
            // The using variables belong to the try block, so the program is disposed before its
            // configuration file goes.
            File.Delete(alsaConfig);
        }
    }
}
