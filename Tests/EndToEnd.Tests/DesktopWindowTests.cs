using System.Numerics;
using EndToEnd.Tests.Harness;
using Engine.Rendering;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

[Collection(WindowTests.Name)]
public sealed class DesktopWindowTests(ITestOutputHelper output)
{
    private const int ScreenWidth = 1280;
    private const int ScreenHeight = 720;
    private const int FramesBeforeScreenshot = 120;
    private const float ColorTolerance = 0.05f;
    private const string NoSoundDeviceWarning = "no sound device could be opened";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan DrawTimeout = TimeSpan.FromSeconds(10);

    [XvfbFact]
    public async Task Shows_the_hub_after_the_start_up_and_exits_cleanly_on_a_close_request()
    {
        using var xvfb = await XvfbServer.StartAsync(ScreenWidth, ScreenHeight);
        // A player who has been here before: the start-up enters the hub.
        var dataHome = DesktopProgram.NewDataHome();
        SavedGame.Write(DesktopProgram.DataFolderOf(dataHome));
        using var desktop = DesktopProgram.Start(
            xvfb.DisplayName,
            new Dictionary<string, string> { ["DUSKVALE_FRAME_REPORT"] = $"{FramesBeforeScreenshot}" },
            dataHome: dataHome);
        // The frame report is a line of the game's own logger, which has taken over the engine log; it waits for the
        // loading screen to go down.
        var frameLine = $"[LOG] frame {FramesBeforeScreenshot}";
        Assert.True(
            desktop.WaitForLine(frameLine, StartTimeout),
            $"the program runs {FramesBeforeScreenshot} frames and enters the hub; output:\n{desktop.Output}\nerrors:\n{desktop.Errors}");

        // The hub is drawn through its own game camera, which stands where the start scene's camera stood.
        Assert.True(
            desktop.WaitForLine("[LOG] camera: virtual camera 'DefaultCamera' of scene 'Hub'", StartTimeout),
            $"the frame report names the hub's camera; output:\n{desktop.Output}");

        using var display = X11Display.Open(xvfb.DisplayName);
        var window = display.FindWindow("Duskvale") ?? throw new InvalidOperationException("no window named Duskvale");
        using var layout = new LocationLayout(LocationLayout.HubScene, new Vector2(ScreenWidth, ScreenHeight));
        // The line comes before the frame that first draws without the loading screen is on screen.
        var shot = await new WindowCapture(display, window, output).CaptureUntilAsync(
            "hub", capture => IsNear(Sky(capture), SkyColor(layout)), "the hub shows under the sky, the loading screen gone", DrawTimeout);

        Assert.Equal((ScreenWidth, ScreenHeight), (shot.Width, shot.Height));
        AssertSceneDrawn(layout, shot);

        display.SendCloseRequest(window);
        Assert.Equal(0, desktop.WaitForExit(ExitTimeout));
        var log = File.ReadAllText(Path.Combine(desktop.DataHome, "Duskvale", "duskvale.log"));
        Assert.Contains(frameLine, log, StringComparison.Ordinal);
        // The audio device is opened after the game's logger took over; without a sound card its engine warning is
        // one of the plain engine lines that logger drops.
        Assert.DoesNotContain(NoSoundDeviceWarning, desktop.Output, StringComparison.Ordinal);
        Assert.DoesNotContain(NoSoundDeviceWarning, log, StringComparison.Ordinal);
    }

    private static void AssertSceneDrawn(LocationLayout layout, Screenshot shot)
    {
        var ground = layout.Shape("Ground");
        AssertLit(layout, shot, layout.ToScreen(new Vector3(0f, 0f, 2f)), ground.Material.Color, Vector3.UnitY, "ground");

        // The back wall faces the camera; above it the start camera's background shows.
        var wall = layout.Shape("WallBack");
        var wallFront = wall.Transform.Position with { Z = wall.Transform.Position.Z - (wall.Transform.LocalScale.Z / 2f) };
        AssertLit(layout, shot, layout.ToScreen(wallFront), wall.Material.Color, -Vector3.UnitZ, "back wall");
        AssertColor(Sky(shot), SkyColor(layout), "sky");
    }

    /// <summary>Above the back wall, where the start camera's background shows.</summary>
    private static Vector3 Sky(Screenshot shot) => shot.Average(new Vector2(shot.Width / 2f, shot.Height - 20), 4);

    private static Vector3 SkyColor(LocationLayout layout) => LitColor.ToVector(layout.Camera.BackgroundColor);

    private static void AssertLit(LocationLayout layout, Screenshot shot, Vector2 pixel, Color material, Vector3? normal, string what)
    {
        var sun = layout.Sun;
        var sample = shot.Average(pixel, 2);
        var fit = LitColor.Fit(sample, material, sun.Color.Scaled(sun.Intensity), sun.AmbientColor);
        Assert.True(
            fit.Error < ColorTolerance,
            $"{what} at {pixel} is its colour {material} under the light; saw {sample}, off by {fit.Error}");
        if (normal is { } surface)
        {
            var expected = LitColor.FacingOf(surface, sun.Transform.Forward);
            Assert.True(expected > 0.3f, $"{what} is placed where the light reaches it");
            Assert.True(
                MathF.Abs(fit.Facing - expected) < 0.08f,
                $"{what} at {pixel} gets {expected:F2} of the direct light; its colour {sample} says {fit.Facing:F2}");
        }
    }

    private static void AssertColor(Vector3 actual, Vector3 expected, string what) =>
        Assert.True(IsNear(actual, expected), $"{what} is {expected}; saw {actual}");

    private static bool IsNear(Vector3 actual, Vector3 expected)
    {
        var difference = Vector3.Abs(actual - expected);
        return MathF.Max(difference.X, MathF.Max(difference.Y, difference.Z)) < ColorTolerance;
    }
}
