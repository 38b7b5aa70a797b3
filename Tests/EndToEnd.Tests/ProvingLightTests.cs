using System.Numerics;
using Duskvale.Player;
using EndToEnd.Tests.Harness;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

/// <summary>
/// The proving ground's stage of light and darkness in the real game, entered through the stage hook with a fresh
/// data home: the character's light and the scene lights against the dark, the light shrinking with health, walking
/// by keys and by a drag, shooting, the ultimate, the soot a light scares, and the pens woken by their buttons.
/// </summary>
/// <remarks>Every wait is for a condition, logged or seen, within a time-out; the program runs in real time.</remarks>
[Collection(WindowTests.Name)]
public sealed class ProvingLightTests(ITestOutputHelper output)
{
    private const float Lit = 0.25f;
    private const float Dark = 0.02f;
    private const float EmbersHealthShare = 0.4f;
    private const float WalkTolerance = 0.25f;

    /// <summary>The first state line comes at once; the lines come every half second or so after it.</summary>
    private const int ReportedFrame = 30;

    private static readonly TimeSpan LightingTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan ShootingTime = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan UltimateTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan WalkTime = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan EmbersTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan WakeTimeout = TimeSpan.FromSeconds(40);

    private static readonly Vector3 RoundLight = new(-7f, 0f, 3f);
    private static readonly Vector3 RectangleLight = new(7f, 0f, 3f);
    private static readonly Vector3 UnlitSource = new(-5f, 0f, -5f);
    private static readonly Vector3 Embers = new(0f, 0f, -4f);

    /// <summary>8 units and more beyond every light and outline.</summary>
    private static readonly Vector3 FarGround = new(14f, 0f, 11f);

    /// <summary>Where a press starts the floating stick: in its zone, clear of the panel and the boss bar.</summary>
    private static readonly Vector2 StickPress = new(960f, 200f);

    [XvfbFact(UsesXdotool = true)]
    public async Task In_the_dark_the_light_follows_health_while_the_character_walks_shoots_and_casts_and_the_lit_soot_dies()
    {
        using var layout = new LocationLayout(ProvingGroundRun.LightScene, new Vector2(ProvingGroundRun.ScreenWidth, ProvingGroundRun.ScreenHeight));
        var screen = new ProvingLightScreen(layout);
        var level = layout.Asset<PlayerData>("PlayerData").levels[0];
        using var run = await ProvingGroundRun.StartAsync(output, reportedFrame: ReportedFrame, stage: ProvingGroundRun.LightStage);

        await run.CaptureUntilAsync("proving_light_lit", shot => LightingFault(run, screen, shot), LightingTimeout);
        SootDiedAsItLit(run);

        // Standing before the dummy, the character aims and shoots on its own.
        var standing = run.WaitForState(static s => s.IsViewSteady, "the view is steady", StepTimeout);
        run.WaitForState(
            s => s.Shots > standing.Shots && s.Enemies["ghost"].Health < standing.Enemies["ghost"].Health,
            $"standing, the character shoots and the dummy's health falls within {ShootingTime.TotalSeconds} s",
            ShootingTime);

        var cast = run.WaitForState(static s => s.IsCasting && s.Camera == "UltimateCamera", "the ultimate casts and the ultimate camera is live", UltimateTimeout);
        Assert.Equal(1, cast.Casts);
        Assert.True(cast.Shots >= cast.ChargesNeeded, $"the cast came after {cast.ChargesNeeded} hits: {cast.Text}");
        run.WaitForState(static s => s.Casts == 1 && !s.IsCasting && s.Camera == "DefaultCamera", "the cast ends and the default camera is live again", StepTimeout);

        var beforeKeys = WaitForStanding(run);
        await run.Keyboard.HoldKeyAsync("d", WalkTime);
        var afterKeys = WaitForStanding(run);
        var walked = afterKeys.Character - beforeKeys.Character;
        output.WriteLine($"holding D for {WalkTime.TotalSeconds} s walked {walked} at speed {level.speed}");
        Assert.InRange(walked.X, level.speed * (float)WalkTime.TotalSeconds * (1f - WalkTolerance), level.speed * (float)WalkTime.TotalSeconds * (1f + WalkTolerance));
        Assert.InRange(walked.Z, -WalkTolerance, WalkTolerance);

        await run.Keyboard.PressAndDragAsync(StickPress, StickPress + new Vector2(0f, 90f), steps: 5);
        await Task.Delay(WalkTime);
        run.Keyboard.Release();
        var afterDrag = WaitForStanding(run);
        var dragged = afterDrag.Character - afterKeys.Character;
        output.WriteLine($"an upward drag walked {dragged}");
        Assert.True(dragged.Z > 0.5f && MathF.Abs(dragged.X) < WalkTolerance, $"an upward drag walks +z: {dragged}");

        var burnt = await BurnOnTheEmbersAsync(run);
        var expected = MathF.Max(burnt.MinLight, EmbersHealthShare * burnt.MaxLight);
        var dimmed = run.WaitForState(s => s.IsViewSteady && MathF.Abs(s.Light - expected) < 0.01f, $"the light settles at {expected}", StepTimeout);
        Assert.Equal((int)(EmbersHealthShare * dimmed.MaxHealth), dimmed.Health);
        var reach = new Vector3(-0.8f * dimmed.MaxLight, 0f, 0f);
        await run.CaptureUntilAsync(
            "proving_light_dimmed",
            shot => run.LatestState() is { IsViewSteady: true } state && screen.LuminanceAt(shot, state.Character, state.Character + reach) is var luminance
                ? luminance < Dark ? null : $"the ground at 0.8 of the full light's reach is dark ({luminance:0.000})"
                : "the view is steady",
            StepTimeout);

        Assert.Equal(0, run.Close());
        Assert.DoesNotContain("[ERROR]", run.Log, StringComparison.Ordinal);
    }

    [XvfbFact(UsesXdotool = true)]
    public async Task Each_pens_button_wakes_its_kind_which_moves_and_attacks_and_the_boss_telegraph_shows_in_the_dark()
    {
        using var layout = new LocationLayout(ProvingGroundRun.LightScene, new Vector2(ProvingGroundRun.ScreenWidth, ProvingGroundRun.ScreenHeight));
        using var run = await ProvingGroundRun.StartAsync(output, reportedFrame: ReportedFrame, stage: ProvingGroundRun.LightStage);
        run.WaitForState(static s => s.IsViewSteady, "the view is steady", StepTimeout);

        foreach (var (kind, button) in new[] { ("ghost", "GhostButton"), ("chest", "ChestButton"), ("window", "WindowButton"), ("soot", "SootButton") })
        {
            var before = run.WaitForState(static _ => true, "a state line", StepTimeout);
            await run.Keyboard.ClickAsync(layout.Box(button).Center);
            run.WaitForState(s => s.Enemies[kind].Moved > before.Enemies[kind].Moved, $"the {kind} woken by its button moves", WakeTimeout);
            if (kind != "soot")
            {
                run.WaitForState(s => s.Health < before.Health, $"the {kind} attacks the character", WakeTimeout);
            }
        }

        await run.Keyboard.ClickAsync(layout.Box("BossButton").Center);
        run.WaitForState(static s => s.Enemies["boss"].Alive == 1 && s.Enemies["boss"].Moved == 1, "the boss woken by its button moves", WakeTimeout);
        await run.CaptureUntilAsync("proving_light_boss_telegraph", BossTelegraphFault, WakeTimeout);

        Assert.Equal(0, run.Close());
        Assert.DoesNotContain("[ERROR]", run.Log, StringComparison.Ordinal);
    }

    private static string? LightingFault(ProvingGroundRun run, ProvingLightScreen screen, Screenshot shot)
    {
        if (run.LatestState() is not { IsViewSteady: true } state)
        {
            return $"the default camera shows the stage steadily: {run.LatestState()?.Text}";
        }

        var at = state.Character;
        (string What, Vector3 Point, bool IsLit)[] samples =
        [
            ("the ground 3 units from the character", at + new Vector3(-3f, 0f, 0f), true),
            ("the ground at 0.8 of the light's reach", at + new Vector3(-0.8f * state.MaxLight, 0f, 0f), true),
            ("the ground far from every light", FarGround, false),
            ("inside the round light", RoundLight + new Vector3(0f, 0f, -1.8f), true),
            ("inside the rectangular light", RectangleLight + new Vector3(-1.4f, 0f, 0f), true),
            ("0.5 beyond the rectangle's long side", RectangleLight + new Vector3(0f, 0f, -1.5f), false),
            ("at the unlit source", UnlitSource + new Vector3(0.4f, 0f, 0f), false),
        ];
        var faults = new List<string>();
        // The body, above the feet the state line places.
        var character = ProvingLightScreen.LuminanceAt(shot, state.Screen + new Vector2(0f, 40f));
        if (character <= Lit)
        {
            faults.Add($"the character is lit ({character:0.000})");
        }

        foreach (var (what, point, isLit) in samples)
        {
            var luminance = screen.LuminanceAt(shot, at, point);
            if (isLit ? luminance <= Lit : luminance >= Dark)
            {
                faults.Add($"{what} is {(isLit ? "lit" : "dark")} ({luminance:0.000})");
            }
        }

        return faults.Count == 0 ? null : string.Join("; ", faults);
    }

    /// <summary>Two soot start the stage, one asleep in its pen and one inside the round light, which dies as the light comes on, its dust playing.</summary>
    private static void SootDiedAsItLit(ProvingGroundRun run)
    {
        var states = run.StateLines();
        Assert.Equal(2, states[0].Enemies["soot"].Alive);
        var died = states.FindIndex(static s => s.Enemies["soot"].Alive == 1);
        Assert.True(died > 0, "the soot inside the round light dies");
        Assert.Contains(states, static s => s.DeathEffects > 0);
    }

    /// <summary>Two state lines in a row at the same place, the view steady.</summary>
    private static StateLine WaitForStanding(ProvingGroundRun run)
    {
        var previous = run.WaitForState(static s => s.IsViewSteady, "the view is steady", StepTimeout);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < StepTimeout)
        {
            var next = run.WaitForState(static s => s.IsViewSteady, "the view is steady", StepTimeout);
            if (Vector3.Distance(next.Character, previous.Character) < 0.01f)
            {
                return next;
            }

            previous = next;
        }

        throw new TimeoutException($"the character stands still: {previous.Text}");
    }

    /// <summary>Walks onto the embers' edge with held keys, stays until the health is down to 40 %, and steps off; the state once off.</summary>
    private static async Task<StateLine> BurnOnTheEmbersAsync(ProvingGroundRun run)
    {
        var start = WaitForStanding(run);
        var sideways = start.Character.X > Embers.X ? "a" : "d";
        run.Keyboard.KeyDown(sideways);
        run.WaitForState(s => MathF.Abs(s.Character.X - Embers.X) < 0.6f, "the character walks over to the embers' line", StepTimeout);
        run.Keyboard.KeyUp(sideways);
        run.Keyboard.KeyDown("s");
        run.WaitForState(s => s.Health < s.MaxHealth, "the character walks onto the embers and burns", StepTimeout);
        run.Keyboard.KeyUp("s");
        run.WaitForState(static s => s.Health <= EmbersHealthShare * s.MaxHealth, "the embers burn the character down to 40 %", EmbersTimeout);
        await run.Keyboard.HoldKeyAsync("w", WalkTime);
        return WaitForStanding(run);
    }

    /// <summary>The boss's pull telegraph is the one bright red thing, drawn over the darkness.</summary>
    private static string? BossTelegraphFault(Screenshot shot) =>
        shot.BoundsOf("telegraph", static c => c.X > 0.3f && c.Y < 0.08f && c.Z < 0.08f && c.X > 4f * c.Y) is { Count: > 200 }
            ? null
            : "the boss's red telegraph shows in the darkness";
}
