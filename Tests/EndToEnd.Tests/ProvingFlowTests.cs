using System.Numerics;
using EndToEnd.Tests.Harness;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

/// <summary>
/// The proving ground's first flow stage in the real game, entered through the stage hook with a returning player's
/// saves: lamp A under its waves, the teleport's stage end and its reward, and death in the pit with the ad revive
/// and the loss after it.
/// </summary>
/// <remarks>Every wait is for a condition, logged or seen, within a time-out; the program runs in real time.</remarks>
[Collection(WindowTests.Name)]
public sealed class ProvingFlowTests(ITestOutputHelper output)
{
    private const string FlowStage = ProvingGroundRun.Location + ":2";
    private const int NextStageIndex = 3;
    private const int StageReward = 3;
    private const float ReviveHealthShare = 0.8f;

    /// <summary>The first state line comes at once; the lines come every half second or so after it.</summary>
    private const int ReportedFrame = 30;

    private const float WalkTolerance = 0.6f;

    private const float Dark = 0.08f;

    /// <summary>A 9 × 9 patch.</summary>
    private const int PatchRadius = 4;


    private const string GatePaid = """ "storages": { "proving_gate": { "WAX": 5 } } """;

    /// <summary>The level index a run carries into the flow stage.</summary>
    private const int CarriedLevel = 2;

    /// <summary>
    /// A run mid-way through the first fight location at the third level: the start-up resumes that stage, and the
    /// hook's move onto the flow stage starts it with the run's statistics.
    /// </summary>
    private const string CarriedRun = """ "restoreStats": { "currentLevelIndex": 2, "healthAmount": 90, "currentXp": 3, "ultimateCharges": 0 } """;

    private const string FightStageState = """{ "locationId": "LOC_FIGHT_1", "locationIndex": 1, "stageIndex": 0, "sceneIndex": 0 }""";

    /// <summary>Red markers on each side of lamp A, clear of the character standing at it: pixels in a band round the lamp's height on the screen.</summary>
    private const int MarkerGap = 150;
    private const int MarkerBand = 120;

    /// <summary>Red pixels on each side: a good share of a 1.2 m disc some 70 px across.</summary>
    private const int MarkerPixels = 200;

    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(15);
    /// <summary>Long enough for the frame after the focus loss to save, short of the items in flight landing.</summary>
    private static readonly TimeSpan SaveTime = TimeSpan.FromMilliseconds(150);

    /// <summary>The door's sinking and the re-bake at its end.</summary>
    private static readonly TimeSpan DoorTime = TimeSpan.FromSeconds(2);

    private static readonly TimeSpan LampTimeout = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Past the ads service's time-out for a show (10 s of game time), as a player lingering on the watched ad: the
    /// game's clock stands still under the ad, so the late close still earns the revive.
    /// </summary>
    private static readonly TimeSpan LateAdClose = TimeSpan.FromSeconds(12);

    /// <summary>Clear of the levers' and the gate's zones, east of the path up the middle.</summary>
    private static readonly Vector3 EastLane = new(2.5f, 0f, 10.5f);

    private static readonly Vector3 LampA = new(-8f, 0f, 2f);

    /// <summary>South of lamp A, beyond its zones, where the patch 3 m north of it lies outside the character's light.</summary>
    private static readonly Vector3 LampLookout = new(-8f, 0f, -4f);

    private static readonly Vector3 LampPatch = new(-8f, 0f, 5f);

    /// <summary>12 m and more from lamp A and the lookout, on the open ground.</summary>
    private static readonly Vector3 FarPatch = new(4f, 0f, 5f);

    /// <summary>Inside the gate's zone, short of the altar.</summary>
    private static readonly Vector3 AtTheGate = new(0f, 0f, 6.8f);

    private static readonly Vector3 BeforeTheDoor = new(0f, 0f, 10.5f);
    private static readonly Vector3 TeleportPad = new(0f, 0f, 16.5f);
    private static readonly Vector3 Pit = new(-14f, 0f, 10f);
    private static readonly Vector3 NearestRevivePoint = new(-12f, 0f, -10f);

    /// <summary>The simulated ad's close button: 240 × 110 reference units, 40 in from the top right of a 1920 × 1080 reference, on the 1280 × 720 screen.</summary>
    private static readonly Vector2 AdClose = new(ProvingGroundRun.ScreenWidth - (160f * 2f / 3f), ProvingGroundRun.ScreenHeight - (95f * 2f / 3f));

    /// <summary>Half the close button's width on the screen; its middle carries its label.</summary>
    private const float AdCloseHalfWidth = 120f * 2f / 3f;

    [XvfbFact(UsesXdotool = true)]
    public async Task The_teleport_opens_the_win_window_pays_the_stage_once_and_its_button_loads_the_next_stage_with_the_carried_level()
    {
        using var window = new TemplateLayout("StageEndWindow", ProvingGroundRun.ScreenWidth, ProvingGroundRun.ScreenHeight);
        var next = window.Box("NextButton").Center;
        using var layout = new LocationLayout("proving_flow", new Vector2(ProvingGroundRun.ScreenWidth, ProvingGroundRun.ScreenHeight));
        var speed = layout.Asset<Duskvale.Player.PlayerData>("PlayerData").levels[CarriedLevel].speed;
        // The gate paid in an earlier run completes at the start and opens the door to the teleport.
        using var run = await ProvingGroundRun.StartAsync(
            output, reportedFrame: ReportedFrame, stage: FlowStage, playerStateMembers: GatePaid + "," + CarriedRun, stageState: FightStageState);
        var start = run.WaitForState(static s => s.LevelIndex == CarriedLevel, "the flow stage starts at the run's level", StepTimeout);
        start = run.WaitForStanding(StepTimeout);
        Assert.True(start.Receiver("proving_gate").IsComplete, $"the saved gate is complete: {start.Text}");
        run.Capture("proving_flow_start");

        await WalkToAsync(run, EastLane, speed);
        await WalkToAsync(run, BeforeTheDoor, speed);
        await WalkToAsync(run, TeleportPad, speed);
        var ended = run.WaitForState(static s => s.Window == "StageEndWindow", "the teleport opens the stage-end window", WindowTimeout);
        run.Capture("proving_flow_stage_cleared");

        var saved = run.SavedPlayerState();
        Assert.Equal(start.Wax + StageReward, saved.resources.GetValueOrDefault("WAX"));
        Assert.Equal(NextStageIndex, saved.stageState?.stageIndex);
        Assert.Equal(start.Wax + StageReward, ended.Wax);

        await run.Keyboard.ClickAsync(next);
        // The carried statistics land after the new character's first frame, so a line or two may show it before them.
        var entered = run.WaitForState(
            s => s.Window == "none" && Vector3.Distance(s.Character, start.Character) < WalkTolerance && s.LevelIndex == CarriedLevel,
            "the click loads the next stage at its start with the carried level",
            WindowTimeout);
        Assert.Equal((start.Wax + StageReward, entered.MaxHealth), (entered.Wax, start.MaxHealth));
        Assert.Equal(start.Wax + StageReward, run.SavedPlayerState().resources.GetValueOrDefault("WAX"));
    }

    [XvfbFact(UsesXdotool = true)]
    public async Task The_pit_kills_the_watched_ad_revives_at_the_nearest_point_and_the_second_death_is_lost_for_the_hub()
    {
        using var revive = new TemplateLayout("ReviveWindow", ProvingGroundRun.ScreenWidth, ProvingGroundRun.ScreenHeight);
        var watch = revive.Box("WatchAdButton").Center;
        using var ended = new TemplateLayout("StageEndWindow", ProvingGroundRun.ScreenWidth, ProvingGroundRun.ScreenHeight);
        var next = ended.Box("NextButton").Center;
        using var layout = new LocationLayout("proving_flow", new Vector2(ProvingGroundRun.ScreenWidth, ProvingGroundRun.ScreenHeight));
        var speed = layout.Asset<Duskvale.Player.PlayerData>("PlayerData").levels[0].speed;
        using var run = await ProvingGroundRun.StartAsync(output, reportedFrame: ReportedFrame, stage: FlowStage);
        run.WaitForStanding(StepTimeout);

        await WalkToAsync(run, Pit, speed, settle: false);
        run.WaitForState(static s => s.Health <= 0, "the pit kills the character", StepTimeout);
        run.WaitForState(static s => s.Window == "ReviveWindow", "the revive window opens", WindowTimeout);
        var timer = revive.Box("Fill");
        var (fill, ring) = (revive.ColorOf("Fill"), revive.ColorOf("Timer/Ring"));
        await run.CaptureUntilAsync("proving_flow_revive_window", shot => SquareTimerFault(shot, timer, fill, ring), StepTimeout);

        await run.Keyboard.ClickAsync(watch);
        // A click sent while the program stalls under load can be lost, and the window's countdown would run out: a
        // second click is harmless, as the window answers once and ignores its buttons while the ad shows.
        await Task.Delay(TimeSpan.FromMilliseconds(400));
        await run.Keyboard.ClickAsync(watch);
        await run.CaptureUntilAsync(
            "proving_flow_ad", shot => IsNear(shot.Average(AdClose - new Vector2(AdCloseHalfWidth - 8f, 0f), 2), Engine.Platform.Ads.OnScreenAdPresenter.CloseButtonColor), "the simulated ad shows its close button", StepTimeout);
        await Task.Delay(LateAdClose);
        await run.Keyboard.ClickAsync(AdClose);
        var revived = run.WaitForState(static s => s.Window == "none" && s.Health > 0, "the watched ad revives the character", WindowTimeout);
        Assert.Equal((int)MathF.Ceiling(ReviveHealthShare * revived.MaxHealth), revived.Health);
        Assert.True(
            Vector2.Distance(new Vector2(revived.Character.X, revived.Character.Z), new Vector2(NearestRevivePoint.X, NearestRevivePoint.Z)) < WalkTolerance,
            $"the character stands at the revive point nearest the pit: {revived.Text}");
        run.Capture("proving_flow_revived");

        await WalkToAsync(run, Pit, speed, settle: false);
        run.WaitForState(static s => s.Window == "StageEndWindow", "the second death opens the lost window", WindowTimeout);
        run.Capture("proving_flow_light_went_out");
        await run.Keyboard.ClickAsync(next);
        Assert.True(
            SpinWait.SpinUntil(() => run.Log.Contains("scene 'Hub'", StringComparison.Ordinal), WindowTimeout),
            $"the lost window's button leads to the hub; the log:\n{run.Log}");
    }

    [XvfbFact(UsesXdotool = true)]
    public async Task Lamp_a_lit_under_its_waves_lights_the_dark_round_it_and_its_enemies_go_and_leaving_midway_puts_it_out()
    {
        using var layout = new LocationLayout("proving_flow", new Vector2(ProvingGroundRun.ScreenWidth, ProvingGroundRun.ScreenHeight));
        var screen = new ProvingLightScreen(layout);
        var speed = layout.Asset<Duskvale.Player.PlayerData>("PlayerData").levels[0].speed;
        using var run = await ProvingGroundRun.StartAsync(output, reportedFrame: ReportedFrame, stage: FlowStage);

        await WalkToAsync(run, LampLookout, speed);
        var before = run.WaitForStanding(StepTimeout);
        var dark = screen.LuminanceFrom(run.Capture("proving_flow_lamp_before"), before, "LampA", LampPatch, PatchRadius);
        Assert.True(dark < Dark, $"the patch 3 m from the unlit lamp is dark ({dark:0.000})");

        // Leaving midway: the time climbs back and the light goes out. Its first wave's red markers ring it in the dark first.
        var markers = Task.Run(() => run.CaptureUntilAsync("proving_flow_lamp_markers", shot => MarkerRingFault(run, shot), StepTimeout));
        await WalkToAsync(run, LampA, speed);
        await markers;
        var lighting = run.WaitForState(static s => s.Lamp("LampA").Remain < 17f, "standing at the lamp, its time runs down", StepTimeout);
        await WalkToAsync(run, LampLookout + new Vector3(0f, 0f, -2f), speed);
        var left = run.WaitForState(static s => s.Lamp("LampA").Remain > 19.5f, "left, the lamp's time climbs back", LampTimeout);
        Assert.False(left.Lamp("LampA").IsLit, $"the left lamp is not lit: {left.Text}");
        Assert.True(lighting.Lamp("LampA").Remain < 20f);
        var gone = run.WaitForStanding(StepTimeout);
        var outAgain = screen.LuminanceFrom(run.Capture("proving_flow_lamp_left"), gone, "LampA", LampPatch, PatchRadius);
        Assert.True(outAgain < Dark, $"the left lamp's light goes out ({outAgain:0.000})");

        // Lighting it through; the first attempt's enemies may still stand.
        var standing = gone.Enemies["ghost"].Alive;
        await WalkToAsync(run, LampA, speed);
        run.WaitForState(s => s.Enemies["ghost"].Alive > standing, "the lamp's wave comes", StepTimeout);
        run.WaitForState(static s => s.Lamp("LampA").IsLit, "the lamp lights", LampTimeout);
        await WalkToAsync(run, LampLookout, speed);
        var after = run.WaitForState(static s => s.Enemies["ghost"].Alive == 0 && s.Enemies["soot"].Alive == 0 && s.IsViewSteady, "the lit lamp's enemies are gone", StepTimeout);
        after = run.WaitForStanding(StepTimeout);
        var shot = run.Capture("proving_flow_lamp_lit");
        var lit = screen.LuminanceFrom(shot, after, "LampA", LampPatch, PatchRadius);
        var far = screen.LuminanceFrom(shot, after, "LampA", FarPatch, PatchRadius);
        Assert.True(lit >= 3f * dark && lit > Dark, $"the lit lamp makes the patch at least three times brighter ({dark:0.000} → {lit:0.000})");
        Assert.True(far < Dark, $"the ground 12 m from every light stays dark ({far:0.000})");
    }

    [XvfbFact(UsesXdotool = true)]
    public async Task Wax_in_flight_to_the_gate_survives_a_kill_after_a_save_and_the_gate_completes_once_and_opens_the_way()
    {
        using var layout = new LocationLayout("proving_flow", new Vector2(ProvingGroundRun.ScreenWidth, ProvingGroundRun.ScreenHeight));
        var speed = layout.Asset<Duskvale.Player.PlayerData>("PlayerData").levels[0].speed;
        using var first = await ProvingGroundRun.StartAsync(output, reportedFrame: ReportedFrame, stage: FlowStage, playerStateMembers: """ "resources": { "WAX": 8 } """);
        Assert.Equal(8, first.WaitForStanding(StepTimeout).Wax);

        await WalkToAsync(first, AtTheGate, speed, settle: false);
        var pending = first.WaitForState(static s => s.Receiver("proving_gate").Pending > 0, "wax flies to the gate", StepTimeout);
        first.MoveFocusAway();
        await Task.Delay(SaveTime);
        Assert.Equal(137, first.Kill());
        var saved = first.SavedPlayerState();
        var inFlight = saved.transactions.Sum(static t => t.itemCount);
        var gateOwns = saved.storages.GetValueOrDefault("proving_gate")?.GetValueOrDefault("WAX") ?? 0;
        output.WriteLine($"pending at the kill's state line: {pending.Text}; saved: wax {saved.resources.GetValueOrDefault("WAX")}, gate {gateOwns}, in flight {inFlight}");
        Assert.Equal(8, saved.resources.GetValueOrDefault("WAX") + gateOwns + inFlight);

        using var second = await ProvingGroundRun.StartAsync(output, dataHome: first.DataHome, reportedFrame: ReportedFrame, stage: FlowStage);
        var restarted = second.WaitForStanding(StepTimeout);
        await WalkToAsync(second, AtTheGate, speed, settle: false);
        var complete = second.WaitForState(static s => s.Receiver("proving_gate").IsComplete, "the gate completes", StepTimeout);
        Assert.Equal((5, 0), (complete.Receiver("proving_gate").Owned, complete.Receiver("proving_gate").Pending));
        Assert.Equal(8 - 5, second.WaitForStanding(StepTimeout).Wax);
        output.WriteLine($"after the restart: {restarted.Text}");
        await Task.Delay(DoorTime);
        second.Capture("proving_flow_door_open");
        await WalkToAsync(second, TeleportPad, speed);
        var through = second.WaitForState(static s => s.Window == "StageEndWindow", "the character walks through the open door onto the teleport", WindowTimeout);
        Assert.True(through.Character.Z > 13f, $"the character stands beyond the door: {through.Text}");
    }

    private static bool IsNear(Vector3 sample, Engine.Rendering.Color color) =>
        MathF.Abs(sample.X - color.R) < 0.1f && MathF.Abs(sample.Y - color.G) < 0.1f && MathF.Abs(sample.Z - color.B) < 0.1f;

    /// <summary>The spawn markers' glowing red: the dark ground, the lamp and the lit character are far from it.</summary>
    private static bool IsMarkerRed(Vector3 c) => c.X > 0.35f && c.X > 2f * (c.Y + c.Z);

    /// <summary>
    /// Lamp A's first wave sends two enemies, whose points lie on the ring round the lamp east and west of it, beyond
    /// the light of the character standing at the lamp: red markers show on both sides before either enemy.
    /// </summary>
    private static string? MarkerRingFault(ProvingGroundRun run, Screenshot shot)
    {
        if (run.LatestState() is not { IsViewSteady: true } state)
        {
            return "the view has settled";
        }

        var lamp = state.Mark("LampA");
        var bottom = Math.Clamp((int)lamp.Y - MarkerBand, 0, shot.Height);
        var height = Math.Min((int)lamp.Y + MarkerBand, shot.Height) - bottom;
        var westEdge = Math.Clamp((int)lamp.X - MarkerGap, 0, shot.Width);
        var eastEdge = Math.Clamp((int)lamp.X + MarkerGap, 0, shot.Width);
        var west = shot.Count(0, bottom, westEdge, height, IsMarkerRed);
        var east = shot.Count(eastEdge, bottom, shot.Width - eastEdge, height, IsMarkerRed);
        var ghosts = state.Enemies["ghost"].Alive;
        return west >= MarkerPixels && east >= MarkerPixels && ghosts == 0
            ? null
            : $"red markers ring lamp A at {lamp} before its enemies ({west} red pixels west, {east} east, {ghosts} ghosts)";
    }

    /// <summary>
    /// The countdown's ring and fill are round: the corner of their square shows the panel behind, while the fill
    /// shows on its right-hand side, which the sweep from the top covers for the countdown's first three quarters.
    /// </summary>
    private static string? SquareTimerFault(Screenshot shot, ScreenBox timer, Engine.Rendering.Color fill, Engine.Rendering.Color ring)
    {
        var corner = shot.Average(timer.At(0.08f, 0.92f), 1);
        var side = shot.Average(timer.At(0.85f, 0.5f), 1);
        return IsNear(side, fill) && !IsNear(corner, fill) && !IsNear(corner, ring)
            ? null
            : $"the countdown is round: fill colour {fill} at its side ({side}), neither fill nor ring in its corner ({corner})";
    }

    /// <summary>
    /// Walks across, then along, with held keys for the time the level's speed needs, then, with
    /// <paramref name="settle"/>, corrects what the held keys missed by.
    /// </summary>
    private static async Task WalkToAsync(ProvingGroundRun run, Vector3 target, float speed, bool settle = true)
    {
        for (var attempt = 0; attempt < (settle ? 3 : 1); attempt++)
        {
            var across = target.X - run.WaitForStanding(StepTimeout).Character.X;
            if (MathF.Abs(across) > WalkTolerance / 2f)
            {
                await run.Keyboard.HoldKeyAsync(across > 0f ? "d" : "a", Seconds(MathF.Abs(across) / speed));
            }

            var along = target.Z - run.WaitForStanding(StepTimeout).Character.Z;
            if (MathF.Abs(along) > WalkTolerance / 2f)
            {
                await run.Keyboard.HoldKeyAsync(along > 0f ? "w" : "s", Seconds(MathF.Abs(along) / speed));
            }
        }
    }

    private static TimeSpan Seconds(float seconds) => TimeSpan.FromSeconds(Math.Max(seconds, 0f));
}
