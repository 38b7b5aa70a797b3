using System.Numerics;
using EndToEnd.Tests.Harness;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

/// <summary>
/// The head-up display in the real game, on the display's proving stage put in place of the first location's
/// second stage by content overrides: a saved run resumed there with carried statistics, a walk along the path of
/// pickups, two ghosts shot under the ultimate with a pause in its middle, and the close that saves what was picked up.
/// </summary>
/// <remarks>
/// What the display shows is read from the frame report's display lines and checked on the screen against where the
/// display's template puts its parts; every wait is for a condition within a time-out.
/// </remarks>
[Collection(WindowTests.Name)]
public sealed class HudStageTests(ITestOutputHelper output)
{
    private const string StageState = """{ "locationId": "LOC_FIGHT_1", "locationIndex": 1, "stageIndex": 1, "sceneIndex": 0 }""";

    /// <summary>Level index 2 (120 health, 20 experience to the next), a third of its health, one charge short of ten.</summary>
    private const string SavedRun = """
        "restoreStats": { "currentLevelIndex": 2, "healthAmount": 40, "currentXp": 0, "ultimateCharges": 9 },
        "resources": { "WAX": 20, "COAL": 2 }
        """;

    private const int ChargesNeeded = 10;
    private const int StartWax = 20;
    private const int WaxOnThePath = 30;
    private const float RestingWaxX = -150f;

    /// <summary>Pixels a fill's edge may lie from where its share puts it.</summary>
    private const float EdgeTolerance = 2f;

    private const float ColorTolerance = 0.1f;

    /// <summary>Half the width of "Stage 2" on the screen, with a margin.</summary>
    private const float TextHalfWidth = 50f;

    /// <summary>Pixels of a 16-pixel marker on three rows through its middle, at the least.</summary>
    private const int MarkerPixels = 12;

    private static readonly Vector3 Gold = Rgb(0xF2, 0xC1, 0x4E);
    private static readonly Vector3 FlameOrange = Rgb(0xFF, 0x8A, 0x2B);
    private static readonly Vector3 Unpassed = Rgb(0x5A, 0x5F, 0x6E);

    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan FightTimeout = TimeSpan.FromSeconds(60);

    /// <summary>From the start, past every pickup and the coal drawer, short of the zone that wakes the ghosts.</summary>
    private static readonly TimeSpan PathWalk = TimeSpan.FromSeconds(8);

    /// <summary>Into the zone that wakes the ghosts behind the low wall.</summary>
    private static readonly TimeSpan WakeWalk = TimeSpan.FromSeconds(1.8);

    /// <summary>The damage trail's delay and drain after the restored health.</summary>
    private static readonly TimeSpan TrailTime = TimeSpan.FromSeconds(2);

    /// <summary>The presented icon's flight from the slot to the middle, where it then waits a second.</summary>
    private static readonly TimeSpan FlightToTheMiddle = TimeSpan.FromSeconds(1.3);

    private static readonly TimeSpan ShotsApart = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan BlinkShotsApart = TimeSpan.FromSeconds(0.25);

    [XvfbFact(UsesXdotool = true)]
    public async Task The_display_shows_the_carried_run_counts_the_path_presents_the_level_up_and_drains_the_cast_held_by_the_pause()
    {
        using var hud = new TemplateLayout("HUD_Stage", ProvingGroundRun.ScreenWidth, ProvingGroundRun.ScreenHeight);
        using var pause = new TemplateLayout("PauseWindow", ProvingGroundRun.ScreenWidth, ProvingGroundRun.ScreenHeight);
        var experience = hud.Box("Experience");
        var fuel = hud.Box("Fuel/Fill");
        var dial = hud.Box("UltimateCharge/Fill");
        var stage = hud.Box("StageCounter");
        var wax = hud.Box("Wax/Count");
        var centre = hud.Box("UpgradeIcon");
        var overlayEdge = new ScreenBox("overlay edge", 0f, ProvingGroundRun.ScreenHeight * 0.4f, 6f, ProvingGroundRun.ScreenHeight * 0.2f);
        using var run = await ProvingGroundRun.StartAsync(
            output,
            reportedFrame: 30,
            environment: new Dictionary<string, string>
            {
                ["LANG"] = "en_US.UTF-8",
                [Desktop.TestHooks.ContentOverridesVariable] = Repository.HudProvingFolder,
            },
            stage: null,
            playerStateMembers: SavedRun,
            stageState: StageState);

        // 1. The carried run.
        var start = run.WaitForHud(static h => h is { Level: "LVL 3", Wax: "20", WaxX: RestingWaxX } && h.Resources.SequenceEqual(["2"]), "the display shows the carried run", StepTimeout);
        Assert.Equal((0f, 0.33f, 0.9f, "Stage 2", 2), (start.Experience, start.Fuel, start.Ultimate, start.Stage, start.DrawerLit));
        await Task.Delay(TrailTime);
        var startShot = await run.CaptureUntilAsync(
            "hud-start",
            shot => StartFault(shot, experience, fuel, dial, stage, wax),
            StepTimeout);

        // 2. The path: the wax counted at the corner, the level-up flash and presentation, the coal.
        var walk = run.Keyboard.HoldKeyAsync("w", PathWalk);
        var counting = run.WaitForHud(static h => h.WaxX == 0f && int.Parse(h.Wax) is > StartWax and < StartWax + WaxOnThePath, "the wax counts at the corner", StepTimeout);
        run.Capture("hud-wax-counting");
        output.WriteLine($"counting: {counting.Text}");
        run.WaitForHud(static h => h.Experience > 0f, "the experience bar fills", StepTimeout);
        run.WaitForHud(static h => h.Flash is > 0f, "the level-up flash shows", StepTimeout);
        var character = run.LatestState()?.Screen ?? new Vector2(ProvingGroundRun.ScreenWidth / 2f, ProvingGroundRun.ScreenHeight / 2f);
        var flash = run.Capture("hud-level-up");
        var presented = run.WaitForHud(static h => h.Upgrade is not null, "the level's upgrade is presented", StepTimeout);
        Assert.Equal(("NEW LEVEL 4", "Triple shot"), presented.Upgrade);
        await Task.Delay(FlightToTheMiddle);
        var presentation = run.Capture("hud-presentation");
        await walk;
        var rested = run.WaitForHud(static h => h is { Wax: "50", WaxX: RestingWaxX }, "the count rests at 50", StepTimeout);
        var kept = run.WaitForHud(static h => h is { Level: "LVL 4", Received: 1, Upgrade: null }, "the kept level joins the received row", StepTimeout);
        var coal = run.WaitForHud(static h => h.Resources.SequenceEqual(["3"]) && h.DrawerLit == 3, "the coal entry shows 3 and the drawer lights its icons", StepTimeout);
        output.WriteLine($"after the path: {rested.Text}\n{kept.Text}\n{coal.Text}");
        Assert.True(Count(flash, Around(character + new Vector2(0f, 60f), 90f, 60f), static c => c.X > 0.8f && c.Y > 0.6f && c.Z < 0.6f) > 20, "the gold flash shows above the character");
        Assert.True(
            Vector3.Distance(presentation.Average(centre.Center, 20), startShot.Average(centre.Center, 20)) > 0.1f,
            "the presented icon covers the screen's centre");

        // 3. The ghosts come and are shot; the cast drains the dial, the pause holds it, the overlay blinks at the end.
        var before = run.WaitForStanding(StepTimeout);
        await run.Keyboard.HoldKeyAsync("w", WakeWalk);
        run.WaitForState(static s => s.Enemies["ghost"].Alive == 2, "the ghosts wake", StepTimeout);
        run.WaitForHud(static h => h.Overlay is > 0.99f, "the cast lights the overlay", FightTimeout);
        var castA = run.Capture("hud-cast-a");
        await Task.Delay(ShotsApart);
        var castB = run.Capture("hud-cast-b");
        var (sectorA, sectorB) = (Sector(castA, dial), Sector(castB, dial));
        Assert.True(sectorB < sectorA - 0.05f, $"the dial drains during the cast ({sectorA:0.00} → {sectorB:0.00})");
        Assert.True(Glow(castB, overlayEdge) > Glow(startShot, overlayEdge) + 0.1f, "the gold overlay is on");

        await run.Keyboard.PressKeyAsync("Escape");
        run.WaitForState(static s => s.Window == "PauseWindow", "Esc opens the pause window", StepTimeout);
        var pausedA = run.Capture("hud-paused-a");
        await Task.Delay(ShotsApart);
        var pausedB = run.Capture("hud-paused-b");
        Assert.True(MathF.Abs(Sector(pausedA, dial) - Sector(pausedB, dial)) < 0.01f, "the pause holds the dial");
        await run.Keyboard.ClickAsync(pause.Box("ContinueButton").Center);
        run.WaitForState(static s => s.Window == "none", "Continue closes the pause window", StepTimeout);
        run.WaitForHud(static h => h.Overlay is > 0f and < 0.99f, "the overlay blinks in the cast's last second", StepTimeout);
        var blinkA = run.Capture("hud-blink-a");
        await Task.Delay(BlinkShotsApart);
        var blinkB = run.Capture("hud-blink-b");
        Assert.True(MathF.Abs(Glow(blinkA, overlayEdge) - Glow(blinkB, overlayEdge)) > 0.01f, "the overlay's alpha differs between shots a quarter second apart");
        Assert.True(Sector(blinkA, dial) < Sector(pausedB, dial) - 0.05f, "the drain goes on after the pause");
        run.WaitForHud(static h => h.Overlay is null, "the overlay is gone after the cast", StepTimeout);
        // The window may still hold the frame drawn before the overlay went off.
        await run.CaptureUntilAsync("hud-after-cast", shot => Glow(shot, overlayEdge) < Glow(startShot, overlayEdge) + 0.05f, "no overlay after the cast", StepTimeout);
        output.WriteLine($"before the ghosts: {before.Text}");

        // 4. The close saves the run's wax and coal.
        Assert.Equal(0, run.Close());
        var saved = run.SavedPlayerState();
        Assert.Equal((StartWax + WaxOnThePath, 3), (saved.resources.GetValueOrDefault("WAX"), saved.resources.GetValueOrDefault("COAL")));
    }

    /// <summary>Step 1 on the screen: the empty experience bar, the fuel's edge at a third, the dial at nine tenths, the markers, the count.</summary>
    private static string? StartFault(Screenshot shot, ScreenBox experience, ScreenBox fuel, ScreenBox dial, ScreenBox stage, ScreenBox wax)
    {
        if (Count(shot, experience, static c => IsNear(c, Gold)) > 0)
        {
            return "the experience fill shows gold";
        }

        var edge = RightmostOnRow(shot, fuel, FlameOrange);
        if (MathF.Abs(edge - (fuel.Left + (fuel.Width / 3f))) > EdgeTolerance)
        {
            return $"the fuel fill's edge at {edge:0}, not a third of the bar ({fuel.Left + (fuel.Width / 3f):0})";
        }

        var sector = Sector(shot, dial);
        if (MathF.Abs(sector - ((ChargesNeeded - 1) / (float)ChargesNeeded)) > 0.04f)
        {
            return $"the ultimate sector covers {sector:0.00}";
        }

        // On the markers' row only: the lit ground below the display shows through beside it.
        var before = new ScreenBox("before", stage.Left, stage.Center.Y - 1f, (stage.Width / 2f) - TextHalfWidth, 3f);
        var after = before with { Left = stage.Center.X + TextHalfWidth };
        var (passedBefore, passedAfter) = (Count(shot, before, static c => IsNear(c, Gold)), Count(shot, after, static c => IsNear(c, Gold)));
        var unpassedAfter = Count(shot, after, static c => IsNear(c, Unpassed));
        if (passedBefore < MarkerPixels || passedAfter > 0 || unpassedAfter < MarkerPixels)
        {
            return $"a passed marker before the stage text and an unpassed one after it (passed {passedBefore} before, {passedAfter} after; unpassed {unpassedAfter} after)";
        }

        return Count(shot, wax, static c => c.X > 0.9f && c.Y > 0.9f && c.Z > 0.9f) > 20 ? null : "the wax count shows";
    }

    /// <summary>The share of a ring round the dial's middle that shows the fill's violet, by its hue, so a window's dimming over it still counts.</summary>
    private static float Sector(Screenshot shot, ScreenBox dial)
    {
        const int Samples = 360;
        var radius = dial.Width * 0.3f;
        var lit = 0;
        for (var i = 0; i < Samples; i++)
        {
            var angle = i * MathF.Tau / Samples;
            var point = dial.Center + (radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            if (IsViolet(shot[(int)point.X, (int)point.Y]))
            {
                lit++;
            }
        }

        return lit / (float)Samples;
    }

    /// <summary>The right end of the colour on the bar's middle row, in pixels.</summary>
    private static float RightmostOnRow(Screenshot shot, ScreenBox bar, Vector3 color)
    {
        var y = (int)bar.Center.Y;
        for (var x = (int)(bar.Left + bar.Width) - 1; x >= (int)bar.Left; x--)
        {
            if (IsNear(shot[x, y], color))
            {
                return x + 1f;
            }
        }

        return bar.Left;
    }

    /// <summary>The overlay's gold at the screen's edge: red and green over blue.</summary>
    private static float Glow(Screenshot shot, ScreenBox edge)
    {
        var sum = 0f;
        var n = 0;
        for (var y = (int)edge.Bottom; y < (int)(edge.Bottom + edge.Height); y++)
        {
            for (var x = (int)edge.Left; x < (int)(edge.Left + edge.Width); x++)
            {
                var c = shot[x, y];
                sum += ((c.X + c.Y) / 2f) - c.Z;
                n++;
            }
        }

        return sum / n;
    }

    private static int Count(Screenshot shot, ScreenBox box, Func<Vector3, bool> match) =>
        shot.Count((int)box.Left, (int)box.Bottom, (int)box.Width, (int)box.Height, match);

    private static bool IsNear(Vector3 sample, Vector3 color) =>
        MathF.Abs(sample.X - color.X) < ColorTolerance && MathF.Abs(sample.Y - color.Y) < ColorTolerance && MathF.Abs(sample.Z - color.Z) < ColorTolerance;

    /// <summary>Blue well over green and red over green, as the fill's #9B6BFF is at any brightness; the dark disc under it is not.</summary>
    private static bool IsViolet(Vector3 sample) => sample.Z > 0.15f && sample.Z > 1.8f * sample.Y && sample.X > 1.2f * sample.Y;

    private static Vector3 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    private static ScreenBox Around(Vector2 centre, float halfWidth, float halfHeight) =>
        new("around", centre.X - halfWidth, centre.Y - halfHeight, 2f * halfWidth, 2f * halfHeight);
}
