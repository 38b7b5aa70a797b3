using System.Numerics;
using EndToEnd.Tests.Harness;
using Engine.Rendering;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

/// <summary>The proving ground in the real game: the stage every gameplay feature is shown on.</summary>
[Collection(WindowTests.Name)]
public sealed class ProvingGroundTests(ITestOutputHelper output)
{
    private const float ColorTolerance = 0.06f;
    private const int MinimumStep = 30;
    private static readonly TimeSpan DrawTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan HoldTime = TimeSpan.FromSeconds(1);
    private static readonly ScreenBox MarkerBand = new("marker band", 0, 200, ProvingGroundRun.ScreenWidth, 400);

    [XvfbFact(UsesXdotool = true)]
    public async Task The_proving_ground_loads_shows_its_ground_and_marker_and_the_marker_walks_right_on_d()
    {
        using var layout = new LocationLayout(ProvingGroundRun.Scene, new Vector2(ProvingGroundRun.ScreenWidth, ProvingGroundRun.ScreenHeight));
        layout.ViewThroughLiveCamera();
        var markerPoint = layout.ToScreen(new Vector3(0f, 1f, 0f));
        // Ground around the marker, left, right and beyond it, in the middle of the screen.
        Vector2[] groundPoints = [layout.ToScreen(new Vector3(-3f, 0f, 0f)), layout.ToScreen(new Vector3(3f, 0f, 0f)), layout.ToScreen(new Vector3(0f, 0f, 3f))];
        var ground = layout.Shape("Ground").Material.Color;
        using var run = await ProvingGroundRun.StartAsync(output);

        var shot = await run.CaptureUntilAsync(
            "proving_ground",
            capture => Array.TrueForAll(groundPoints, p => IsGround(layout, capture, p, ground)),
            $"the ground's colour {ground} shows in the middle of the screen, the loading screen gone",
            DrawTimeout);
        var before = MarkerBlob(shot) ?? throw new InvalidOperationException("the ivory marker is not on screen");
        Assert.True(
            Vector2.Distance(before.Center, markerPoint) < 40f,
            $"the marker's blob {before} stands around its screen point {markerPoint}");

        await run.Keyboard.HoldKeyAsync("d", HoldTime);
        var after = await run.CaptureUntilAsync(
            "proving_ground_after_d",
            capture => MarkerBlob(capture) is { } moved && moved.Center.X - before.Center.X >= MinimumStep,
            $"holding D for {HoldTime.TotalSeconds} s walks the marker at least {MinimumStep} px right of {before.Center}",
            DrawTimeout);
        output.WriteLine($"marker from {before.Center} to {MarkerBlob(after)!.Value.Center}");

        Assert.Contains($"[LOG] stage hook: entered {ProvingGroundRun.Stage}", run.Log, StringComparison.Ordinal);
        Assert.Equal(0, run.Close());
        Assert.DoesNotContain("[ERROR]", run.Log, StringComparison.Ordinal);
    }

    private static bool IsGround(LocationLayout layout, Screenshot shot, Vector2 point, Color ground)
    {
        var sun = layout.Sun;
        return LitColor.Fit(shot.Average(point, 3), ground, sun.Color.Scaled(sun.Intensity), sun.AmbientColor).Error < ColorTolerance;
    }

    /// <summary>The marker is the one bright thing in the middle band of the screen.</summary>
    /// <remarks>The shooting area's shots, hit flashes and bursts are bright too, in the lanes above and below that band.</remarks>
    private static ScreenBox? MarkerBlob(Screenshot shot) =>
        shot.BoundsOf("marker", static c => c.X > 0.45f && c.Y > 0.42f && c.Z > 0.35f, MarkerBand)?.Box;
}
