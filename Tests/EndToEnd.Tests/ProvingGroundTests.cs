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
    private static readonly ScreenBox PlayerBand = new("player band", 0, 200, ProvingGroundRun.ScreenWidth, 400);

    [XvfbFact(UsesXdotool = true)]
    public async Task The_proving_ground_shows_the_player_in_its_warm_ring_and_on_d_the_camera_follows_it_right_past_the_thorns()
    {
        using var layout = new LocationLayout(ProvingGroundRun.Scene, new Vector2(ProvingGroundRun.ScreenWidth, ProvingGroundRun.ScreenHeight));
        layout.ViewThroughLiveCamera();
        var playerPoint = layout.ToScreen(new Vector3(0f, 1f, 0f));
        // The ring's right edge, a little inside the first level's reach of 1.5.
        var ringPoint = layout.ToScreen(new Vector3(1.4f, 0f, 0f));
        // Ground around the player, left, right and beyond it, in the middle of the screen.
        Vector2[] groundPoints = [layout.ToScreen(new Vector3(-3f, 0f, 0f)), layout.ToScreen(new Vector3(3f, 0f, 0f)), layout.ToScreen(new Vector3(0f, 0f, 3f))];
        var ground = layout.Shape("Ground").Material.Color;
        using var run = await ProvingGroundRun.StartAsync(output);

        var shot = await run.CaptureUntilAsync(
            "proving_ground",
            capture => Array.TrueForAll(groundPoints, p => IsGround(layout, capture, p, ground)),
            $"the ground's colour {ground} shows in the middle of the screen, the loading screen gone",
            DrawTimeout);
        var player = PlayerBlob(shot) ?? throw new InvalidOperationException("the ivory player is not on screen");
        Assert.True(
            Vector2.Distance(player.Center, playerPoint) < 40f,
            $"the player's blob {player} stands around its screen point {playerPoint}");
        var ring = shot.Average(ringPoint, 2);
        Assert.True(ring.X > 0.6f && ring.Y is > 0.3f and < 0.75f && ring.Z < 0.35f, $"the warm orange ring shows at {ringPoint}, not {ring}");
        var thorns = ThornsBlob(shot) ?? throw new InvalidOperationException("the dark red thorns are not on screen");

        await run.Keyboard.HoldKeyAsync("d", HoldTime);
        var after = await run.CaptureUntilAsync(
            "proving_ground_after_d",
            capture => ThornsBlob(capture) is { } moved && thorns.Center.X - moved.Center.X >= MinimumStep,
            $"holding D for {HoldTime.TotalSeconds} s walks the player right and the following camera slides the thorns at least {MinimumStep} px left of {thorns.Center}",
            DrawTimeout);
        output.WriteLine($"thorns from {thorns.Center} to {ThornsBlob(after)!.Value.Center}");
        Assert.True(
            PlayerBlob(after) is { } followed && Vector2.Distance(followed.Center, player.Center) < 40f,
            $"the camera keeps the player around {player.Center}");

        Assert.Contains($"[LOG] stage hook: entered {ProvingGroundRun.Stage}", run.Log, StringComparison.Ordinal);
        Assert.Equal(0, run.Close());
        Assert.DoesNotContain("[ERROR]", run.Log, StringComparison.Ordinal);
    }

    private static bool IsGround(LocationLayout layout, Screenshot shot, Vector2 point, Color ground)
    {
        var sun = layout.Sun;
        return LitColor.Fit(shot.Average(point, 3), ground, sun.Color.Scaled(sun.Intensity), sun.AmbientColor).Error < ColorTolerance;
    }

    /// <summary>The ivory player is the one bright, pale thing in the middle band of the screen.</summary>
    /// <remarks>The shooting area's shots, hit flashes and bursts are bright too, in the lanes above and below that band.</remarks>
    private static ScreenBox? PlayerBlob(Screenshot shot) =>
        shot.BoundsOf("player", static c => c.X > 0.45f && c.Y > 0.42f && c.Z > 0.35f, PlayerBand)?.Box;

    /// <summary>The thorns are the one dark red thing.</summary>
    private static ScreenBox? ThornsBlob(Screenshot shot) => shot.BoundsOf("thorns", static c => c.X > 0.15f && c.Y < 0.1f && c.Z < 0.12f && c.X > 2f * c.Y)?.Box;
}
