using EndToEnd.Tests.Harness;

namespace EndToEnd.Tests;

[Collection(WindowTests.Name)]
public sealed class DesktopAudioTests
{
    private const int ReportFrame = 60;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    [XvfbAlsaFact]
    public async Task Opens_a_null_ALSA_device_without_errors_and_plays_the_stage_ambience_and_its_music_zone_s_theme_through_the_stage_camera()
    {
        using var alsa = new NullAlsaConfiguration();
        using var xvfb = await XvfbServer.StartAsync(1280, 720);
        // A player who has accepted the policies but not finished the tutorial: the start-up enters its first stage.
        var dataHome = DesktopProgram.NewDataHome();
        SavedGame.Write(DesktopProgram.DataFolderOf(dataHome), tutorialCompleted: false);
        using var desktop = DesktopProgram.Start(
            xvfb.DisplayName,
            new Dictionary<string, string>
            {
                ["DUSKVALE_FRAME_REPORT"] = $"{ReportFrame}",
                [NullAlsaConfiguration.EnvironmentVariable] = alsa.FilePath,
            },
            dataHome: dataHome);

        // The stage's music zone holds the character from its first frame and pushes its theme over the main theme the
        // start-up plays; the report logs each change.
        var audio = desktop.WaitForLine(
            line => line.StartsWith("[LOG] audio: device ready, ", StringComparison.Ordinal) &&
                line.Contains("music_tutorial_theme", StringComparison.Ordinal) && line.Contains("ambience_wind", StringComparison.Ordinal),
            StartTimeout);

        Assert.True(audio is not null, $"the program reports the wind and the tutorial's theme playing after frame {ReportFrame}; output:\n{desktop.Output}\nerrors:\n{desktop.Errors}");
        Assert.Contains("[LOG] camera: virtual camera 'DefaultCamera' of scene 'tutorial_1'", desktop.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("[ERROR]", desktop.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("ALSA", desktop.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Failed to initialize playback device", desktop.Output + desktop.Errors, StringComparison.Ordinal);
    }
}
