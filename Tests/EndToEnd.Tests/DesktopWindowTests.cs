using System.Numerics;
using Desktop;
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

    [XvfbFact]
    public async Task Shows_the_first_scene_and_exits_cleanly_on_a_close_request()
    {
        using var xvfb = await XvfbServer.StartAsync(ScreenWidth, ScreenHeight);
        using var desktop = DesktopProgram.Start(
            xvfb.DisplayName,
            new Dictionary<string, string> { ["DUSKVALE_FRAME_REPORT"] = $"{FramesBeforeScreenshot}" });
        // The frame report is a line of the game's own logger, which has taken over the engine log.
        var frameLine = $"[LOG] frame {FramesBeforeScreenshot}";
        Assert.True(
            desktop.WaitForLine(frameLine, StartTimeout),
            $"the program runs {FramesBeforeScreenshot} frames; output:\n{desktop.Output}\nerrors:\n{desktop.Errors}");

        using var display = X11Display.Open(xvfb.DisplayName);
        var window = display.FindWindow("Duskvale") ?? throw new InvalidOperationException("no window named Duskvale");
        var shot = display.Capture(window);
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", "first-scene.png");
        shot.SavePng(path);
        output.WriteLine($"screenshot: {path}");

        Assert.Equal((ScreenWidth, ScreenHeight), (shot.Width, shot.Height));
        AssertSceneDrawn(shot);

        display.SendCloseRequest(window);
        Assert.Equal(0, desktop.WaitForExit(ExitTimeout));
        var log = File.ReadAllText(Path.Combine(desktop.DataHome, "Duskvale", "duskvale.log"));
        Assert.Contains(frameLine, log, StringComparison.Ordinal);
        // The audio device is opened after the game's logger took over; without a sound card its engine warning is
        // one of the plain engine lines that logger drops.
        Assert.DoesNotContain(NoSoundDeviceWarning, desktop.Output, StringComparison.Ordinal);
        Assert.DoesNotContain(NoSoundDeviceWarning, log, StringComparison.Ordinal);
    }

    private static void AssertSceneDrawn(Screenshot shot)
    {
        using var layout = new FirstSceneLayout(new Vector2(shot.Width, shot.Height));
        var camera = layout.Camera.Transform.Position;

        AssertColor(shot.Average(new Vector2(shot.Width - 40, shot.Height - 40), 4), LitColor.ToVector(layout.Camera.BackgroundColor), "sky");

        var ground = layout.Shape(FirstScene.Ground);
        AssertLit(layout, shot, layout.ToScreen(new Vector3(0f, 0f, -3f)), ground.Material.Color, Vector3.UnitY, "ground");

        // The middle of each shape shows the surface facing the camera along the line through the shape's centre.
        var sphere = layout.Shape(FirstScene.Sphere);
        var sphereCentre = sphere.Transform.Position;
        AssertLit(layout, shot, layout.ToScreen(sphereCentre), sphere.Material.Color, camera - sphereCentre, "sphere");
        var cylinder = layout.Shape(FirstScene.Cylinder);
        var cylinderCentre = cylinder.Transform.Position;
        var cylinderNormal = (camera - cylinderCentre) with { Y = 0f };
        AssertLit(layout, shot, layout.ToScreen(cylinderCentre), cylinder.Material.Color, cylinderNormal, "cylinder");
        var cube = layout.Shape(FirstScene.Cube);
        AssertLit(layout, shot, layout.ToScreen(cube.Transform.Position), cube.Material.Color, normal: null, "cube");

        AssertCaption(shot, layout.Caption);
    }

    private static void AssertLit(FirstSceneLayout layout, Screenshot shot, Vector2 pixel, Color material, Vector3? normal, string what)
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

    private static void AssertCaption(Screenshot shot, TextLabel label)
    {
        var position = label.Position;
        var height = (int)label.FontSize;
        const int width = 400;
        var caption = LitColor.ToVector(label.Color);
        bool IsCaption(Vector3 pixel) => Vector3.Distance(pixel, caption) < 0.15f;

        Assert.NotEmpty(label.Text);
        var inside = shot.Count((int)position.X, (int)position.Y, width, height, IsCaption);
        Assert.True(inside > width * height / 20, $"the caption's pixels fill its line: {inside} found");

        // The same box measured from the top instead of the bottom: what a missed flip of the screen's Y would show.
        var flipped = shot.Count((int)position.X, shot.Height - (int)position.Y - height, width, height, IsCaption);
        Assert.Equal(0, flipped);
    }

    private static void AssertColor(Vector3 actual, Vector3 expected, string what)
    {
        var difference = Vector3.Abs(actual - expected);
        Assert.True(
            MathF.Max(difference.X, MathF.Max(difference.Y, difference.Z)) < ColorTolerance,
            $"{what} is {expected}; saw {actual}");
    }
}
