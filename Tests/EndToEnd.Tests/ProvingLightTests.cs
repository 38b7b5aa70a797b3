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

    /// <summary>The dummy's health, which nothing but the character's shots (one each) lowers while it stands.</summary>
    private const long DummyHealth = 100_000;

    /// <summary>How far from the embers' middle the character waits between its steps in: its capsule (0.5) just clear of the burning sphere (1.5).</summary>
    private const float EmbersOutside = 2.2f;

    private const int MaxEmbersSteps = 20;

    /// <summary>Red ground points beyond the light that show the telegraph: a few of the line's width.</summary>
    private const int MinimumTelegraphPoints = 4;

    /// <summary>The first state line comes at once; the lines come every half second or so after it.</summary>
    private const int ReportedFrame = 30;

    private static readonly TimeSpan LightingTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan ShootingTime = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan UltimateTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan WalkTime = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan WakeTimeout = TimeSpan.FromSeconds(40);

    private static readonly Vector3 RoundLight = new(-7f, 0f, 3f);
    private static readonly Vector3 RectangleLight = new(7f, 0f, 3f);
    private static readonly Vector3 UnlitSource = new(-5f, 0f, -5f);
    private static readonly Vector3 Embers = new(0f, 0f, -4f);

    /// <summary>A step in over the embers' edge and back, well within their half-second tick.</summary>
    private static readonly TimeSpan StepIn = TimeSpan.FromMilliseconds(200);

    private static readonly TimeSpan HitTimeout = TimeSpan.FromSeconds(2);

    /// <summary>The second of invincibility after a hit, and some.</summary>
    private static readonly TimeSpan InvincibilityWait = TimeSpan.FromSeconds(1.2);

    /// <summary>8 units and more beyond every light and outline.</summary>
    private static readonly Vector3 FarGround = new(14f, 0f, 11f);

    /// <summary>
    /// Each kind's pen, its button and how far in front of it the character waits: near enough for those that hunt
    /// it to reach it before its shots kill them, far enough to see them move first. The soot only wanders, and
    /// from the moment it wakes: the character waits where it sleeps, so it touches the character as it shows.
    /// </summary>
    private static readonly (string Kind, Vector3 Pen, string Button, float StandOff)[] Pens =
    [
        ("ghost", new Vector3(-9f, 0f, 8f), "GhostButton", 3.5f),
        ("soot", new Vector3(-4.5f, 0f, 8f), "SootButton", 0f),
        ("chest", new Vector3(0f, 0f, 8f), "ChestButton", 2.5f),
        ("window", new Vector3(4.5f, 0f, 8f), "WindowButton", 4f),
        ("boss", new Vector3(9f, 0f, 8f), "BossButton", 5f),
    ];

    /// <summary>Where a press starts the floating stick: in its zone, clear of the panel and the boss bar.</summary>
    private static readonly Vector2 StickPress = new(960f, 200f);

    [XvfbFact(UsesXdotool = true)]
    public async Task In_the_dark_the_light_follows_health_while_the_character_walks_shoots_and_casts_and_the_lit_soot_dies()
    {
        using var layout = new LocationLayout(ProvingGroundRun.LightScene, new Vector2(ProvingGroundRun.ScreenWidth, ProvingGroundRun.ScreenHeight));
        var screen = new ProvingLightScreen(layout);
        var level = layout.Asset<PlayerData>("PlayerData").levels[0];
        using var run = await ProvingGroundRun.StartAsync(output, reportedFrame: ReportedFrame, stage: ProvingGroundRun.LightStage);
        // For a look at the countdown: the caption, the zone's outline, the panel and the marker over the boss's pen.
        run.Capture("proving_light_countdown");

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
        var hits = DummyHealth - cast.Enemies["ghost"].Health;
        Assert.True(hits >= cast.ChargesNeeded, $"the cast came after {cast.ChargesNeeded} hits, one health each: {cast.Text}");
        run.WaitForState(static s => s.Casts == 1 && !s.IsCasting && s.Camera == "DefaultCamera", "the cast ends and the default camera is live again", StepTimeout);

        var beforeKeys = run.WaitForStanding(StepTimeout);
        await run.Keyboard.HoldKeyAsync("d", WalkTime);
        var afterKeys = run.WaitForStanding(StepTimeout);
        var walked = afterKeys.Character - beforeKeys.Character;
        output.WriteLine($"holding D for {WalkTime.TotalSeconds} s walked {walked} at speed {level.speed}");
        Assert.InRange(walked.X, level.speed * (float)WalkTime.TotalSeconds * (1f - WalkTolerance), level.speed * (float)WalkTime.TotalSeconds * (1f + WalkTolerance));
        Assert.InRange(walked.Z, -WalkTolerance, WalkTolerance);

        await run.Keyboard.PressAndDragAsync(StickPress, StickPress + new Vector2(0f, 90f), steps: 5);
        await Task.Delay(WalkTime);
        run.Keyboard.Release();
        var afterDrag = run.WaitForStanding(StepTimeout);
        var dragged = afterDrag.Character - afterKeys.Character;
        output.WriteLine($"an upward drag walked {dragged}");
        Assert.True(dragged.Z > 0.5f && MathF.Abs(dragged.X) < WalkTolerance, $"an upward drag walks +z: {dragged}");

        var burnt = await BurnOnTheEmbersAsync(run, level.speed);
        Assert.Equal((int)(EmbersHealthShare * burnt.MaxHealth), burnt.Health);
        var expected = MathF.Max(burnt.MinLight, EmbersHealthShare * burnt.MaxLight);
        var dimmed = run.WaitForState(s => s.IsViewSteady && MathF.Abs(s.Light - expected) < 0.01f, $"the light settles at {expected}", StepTimeout);
        // The ground there was lit at full health (see the first capture).
        var reach = new Vector3(-0.8f * dimmed.MaxLight, 0f, 0f);
        await run.CaptureUntilAsync("proving_light_dimmed", shot => DarkFault(run, screen, shot, reach, "the ground at 0.8 of the full light's reach"), StepTimeout);

        Assert.Equal(0, run.Close());
        Assert.DoesNotContain("[ERROR]", run.Log, StringComparison.Ordinal);
    }

    /// <remarks>Each kind in a game of its own, so none meets a character worn down by the kind before.</remarks>
    [XvfbFact(UsesXdotool = true)]
    public async Task Each_pens_button_wakes_its_kind_which_moves_and_attacks_and_the_boss_telegraph_shows_in_the_dark()
    {
        using var layout = new LocationLayout(ProvingGroundRun.LightScene, new Vector2(ProvingGroundRun.ScreenWidth, ProvingGroundRun.ScreenHeight));
        var speed = layout.Asset<PlayerData>("PlayerData").levels[0].speed;
        foreach (var (kind, pen, button, standOff) in Pens)
        {
            using var run = await ProvingGroundRun.StartAsync(output, reportedFrame: ReportedFrame, stage: ProvingGroundRun.LightStage);
            // The first cast pushes everything near away; the pen is visited after it.
            run.WaitForState(static s => s.Casts == 1 && !s.IsCasting, "the first cast ends", UltimateTimeout);
            if (kind == "boss")
            {
                // The pull's line reaches 3 past the character from the boss's stop distance: inside a full light,
                // so the character meets the boss with the light of 40 % health, and the line's end lies in the dark.
                await BurnOnTheEmbersAsync(run, speed);
            }

            await WalkToAsync(run, pen + new Vector3(0f, 0f, -standOff), speed);
            var before = run.WaitForStanding(StepTimeout);
            await run.Keyboard.ClickAsync(layout.Box(button).Center);
            run.WaitForState(s => s.Enemies[kind].Moved > before.Enemies[kind].Moved, $"the {kind} woken by its button moves", WakeTimeout);
            if (kind == "boss")
            {
                var screen = new ProvingLightScreen(layout);
                await run.CaptureUntilAsync("proving_light_boss_telegraph", shot => BossTelegraphFault(run, screen, shot), WakeTimeout);
            }
            else
            {
                run.WaitForState(s => s.Health < before.Health, $"the woken {kind} attacks the character", WakeTimeout);
            }

            Assert.Equal(0, run.Close());
            Assert.DoesNotContain("[ERROR]", run.Log, StringComparison.Ordinal);
        }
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
            // Near the rims, lit only once the lights have grown to their full size.
            ("inside the round light's rim", RoundLight + new Vector3(-2.4f, 0f, 0f), true),
            ("inside the rectangular light", RectangleLight + new Vector3(-1.4f, 0f, 0f), true),
            ("inside the rectangular light's corner", RectangleLight + new Vector3(1.6f, 0f, 0.6f), true),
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
            var luminance = screen.LuminanceAt(shot, state, point);
            if (isLit ? luminance <= Lit : luminance >= Dark)
            {
                faults.Add($"{what} is {(isLit ? "lit" : "dark")} ({luminance:0.000})");
            }
        }

        return faults.Count == 0 ? null : string.Join("; ", faults);
    }

    private static string? DarkFault(ProvingGroundRun run, ProvingLightScreen screen, Screenshot shot, Vector3 offset, string what)
    {
        if (run.LatestState() is not { IsViewSteady: true } state)
        {
            return "the view is steady";
        }

        var luminance = screen.LuminanceAt(shot, state, state.Character + offset);
        return luminance < Dark ? null : $"{what} is dark ({luminance:0.000})";
    }

    /// <summary>The one soot awake at the start stands inside the round light, and dies as the light comes on, its dust playing; the pens' sleep hidden.</summary>
    private static void SootDiedAsItLit(ProvingGroundRun run)
    {
        var states = run.StateLines();
        Assert.Equal(1, states[0].Enemies["soot"].Alive);
        Assert.True(states.FindIndex(static s => s.Enemies["soot"].Alive == 0) > 0, "the soot inside the round light dies");
        if (!states.Exists(static s => s.DeathEffects > 0))
        {
            run.WaitForState(static s => s.DeathEffects > 0, "the soot's death effect plays", StepTimeout);
        }
    }

    /// <summary>
    /// Burns the character on the embers one hit at a time down to 40 %: from just outside their edge it steps in,
    /// which burns at once, and out again before their next tick, then waits out the invincibility the hit gave.
    /// </summary>
    /// <remarks>Held keys alone, with the state line's half-second lag, could not stop it between two hits.</remarks>
    private static async Task<StateLine> BurnOnTheEmbersAsync(ProvingGroundRun run, float speed)
    {
        var start = run.WaitForStanding(StepTimeout);
        var across = Embers.X - start.Character.X;
        await run.Keyboard.HoldKeyAsync(across > 0f ? "d" : "a", Seconds(MathF.Abs(across) / speed));
        var lined = run.WaitForStanding(StepTimeout);
        await run.Keyboard.HoldKeyAsync("s", Seconds((lined.Character.Z - (Embers.Z + EmbersOutside)) / speed));
        var step = StepIn;
        for (var attempt = 0; attempt < MaxEmbersSteps; attempt++)
        {
            var before = run.WaitForStanding(StepTimeout);
            if (before.Health <= EmbersHealthShare * before.MaxHealth)
            {
                return before;
            }

            if (before.IsCasting)
            {
                continue;
            }

            await run.Keyboard.HoldKeyAsync("s", step);
            await run.Keyboard.HoldKeyAsync("w", step);
            var burnt = run.TryWaitForState(s => s.Health < before.Health, HitTimeout);
            // Short of the edge: the next step goes a little further in.
            step = burnt is null ? step + StepIn / 4 : step;
            await Task.Delay(InvincibilityWait);
        }

        throw new TimeoutException($"the embers burn the character down to 40 %: {run.LatestState()?.Text}");
    }

    /// <summary>Walks across, then along, with held keys for the time the level's speed needs.</summary>
    private static async Task WalkToAsync(ProvingGroundRun run, Vector3 target, float speed)
    {
        var across = target.X - run.WaitForStanding(StepTimeout).Character.X;
        await run.Keyboard.HoldKeyAsync(across > 0f ? "d" : "a", Seconds(MathF.Abs(across) / speed));
        var along = target.Z - run.WaitForStanding(StepTimeout).Character.Z;
        await run.Keyboard.HoldKeyAsync(along > 0f ? "w" : "s", Seconds(MathF.Abs(along) / speed));
    }

    private static TimeSpan Seconds(float seconds) => TimeSpan.FromSeconds(Math.Max(seconds, 0f));

    /// <summary>
    /// The boss's pull telegraph lies red on the dark ground round the character, beyond its light, where nothing else
    /// is that red: the boss's own dark red, lit, is duller.
    /// </summary>
    private static string? BossTelegraphFault(ProvingGroundRun run, ProvingLightScreen screen, Screenshot shot)
    {
        if (run.LatestState() is not { IsBlending: false } state)
        {
            return "the camera has settled";
        }

        var red = 0;
        // The default camera's screen ends some 7 units in front of the character.
        for (var distance = state.Light + 0.4f; distance < MathF.Min(state.Light + 3f, 6.5f); distance += 0.3f)
        {
            for (var angle = 0f; angle < MathF.Tau; angle += MathF.Tau / 48f)
            {
                var c = screen.ColorAt(shot, state, state.Character + (distance * new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle))));
                red += c.X > 0.2f && c.X > 5f * (c.Y + c.Z) ? 1 : 0;
            }
        }

        return red >= MinimumTelegraphPoints ? null : $"the boss's red telegraph shows on the dark ground beyond the light ({red} red points)";
    }
}
