using System.Numerics;
using Duskvale.Player.Perks;
using Duskvale.Player.State;
using EndToEnd.Tests.Harness;
using Engine.Rendering;
using Engine.UI;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

/// <summary>
/// The hub's windows in the real game, driven by keys and the pointer: the pause and its credits, the mentor's perks
/// bought for wax, the fireplace's choice of location, the way back through the pause and the hub teleport window the
/// test hook opens, what all that saves, and the pause in the other language at the next start.
/// </summary>
/// <remarks>
/// A returning player's saves: the hub, the wax and a perk bought, the first location passed. Every step waits for
/// the frame report's window lines and state lines, or for what the screen shows, within a time-out, and saves a
/// screenshot named for the window it checks against that window's template.
/// </remarks>
[Collection(WindowTests.Name)]
public sealed class HubWindowsTests(ITestOutputHelper output)
{
    private const int Width = ProvingGroundRun.ScreenWidth;
    private const int Height = ProvingGroundRun.ScreenHeight;
    private const int ReportedFrame = 30;
    private const int Wax = 18;
    private const string FirstLocationPassed = "LOC_FIGHT_1";
    private const string HubStage = "LOC_HUB:0";
    private const float ColorTolerance = 0.03f;

    /// <summary>The window's black backdrop lets this share of what is under it through.</summary>
    private const float DimmedShare = 0.3f;

    /// <summary>A colour, as a buyable button's amber or the check mark's green, has its channels further apart than this.</summary>
    private const float Colourful = 0.2f;

    /// <summary>A grey button lets its row's rarity tint through a little, never as far apart as this.</summary>
    private const float GreyButton = 0.1f;

    private const float Grey = 0.03f;

    /// <summary>The padlock's gold has its red above this, its green above half of it and its blue below half.</summary>
    private const float Gold = 0.7f;

    /// <summary>The least share of its box the padlock's gold covers.</summary>
    private const float PadlockShare = 0.1f;

    /// <summary>No pixel of the locked emblem is brighter on average than this; the lit emblem's stone is.</summary>
    private const float DimmedEmblem = 0.4f;

    /// <summary>The least share of its box the check mark's icon covers.</summary>
    private const float CheckShare = 0.1f;

    /// <summary>Rounding in a blend of the icon's edge with its row's background.</summary>
    private const float BlendMargin = 0.01f;

    private static readonly Vector3 Mentor = new(4f, 0f, 5f);
    private static readonly Vector3 HubTeleport = new(-4f, 0f, 5f);

    /// <summary>Past a window's 0.25 s open animation, which swallows Esc and clicks, with a margin for a loaded machine.</summary>
    private static readonly TimeSpan OpenAnimation = TimeSpan.FromSeconds(0.6);

    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan SceneTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan WalkTimeout = TimeSpan.FromSeconds(15);

    [XvfbFact(UsesXdotool = true)]
    public async Task A_returning_player_pauses_buys_a_perk_sets_out_from_the_fireplace_comes_back_through_the_pause_and_finds_it_saved_and_in_russian_next_time()
    {
        using var pause = new TemplateLayout("PauseWindow", Width, Height);
        using var credits = new TemplateLayout("CreditsWindow", Width, Height);
        using var mentor = new TemplateLayout("MentorWindow", Width, Height);
        using var fireplace = new TemplateLayout("FireplaceWindow", Width, Height);
        using var teleport = new TemplateLayout("HubTeleportWindow", Width, Height);
        var perks = pause.Database.Load<PerkPointSheet>("PerkPointSheet").Perks;
        var dataHome = DesktopProgram.NewDataHome();
        var dataFolder = DesktopProgram.DataFolderOf(dataHome);
        WriteSaves(dataFolder);

        // The hub the start-up enters first has no walkable area baked, so the character cannot walk there; the stage
        // hook's entry of the hub over it bakes one.
        using var run = await ProvingGroundRun.StartAsync(output, dataHome: dataHome, reportedFrame: ReportedFrame, environment: Environment("en_US.UTF-8"), stage: HubStage);
        var hub = run.WaitForState(static s => s.Wax == Wax && s.Window == "none", "the hub is entered with the saved wax", SceneTimeout);
        output.WriteLine($"the hub at the start: {hub.Text}");
        var hubShot = run.Capture("hub");
        await PauseAndCreditsAsync(run, pause, credits, hubShot);
        await MentorAsync(run, mentor, perks);
        await FireplaceAsync(run, fireplace);
        await BackToTheHubAsync(run, pause, teleport);

        // Step 5: the close request saves what the steps changed.
        Assert.Equal(0, run.Close());
        var saved = run.SavedPlayerState();
        Assert.Equal(0, saved.perkStates[PerkType.ProjectileDamagePercent]);
        Assert.Equal(Wax - perks[0].GetCost(0), saved.resources["WAX"]);
        var settings = JObject.Parse(File.ReadAllText(Path.Combine(dataFolder, "Storage", "game-state.json")))["settings"];
        Assert.False(settings?.Value<bool>("isSoundActive"), $"the sound is saved off: {settings}");

        // Step 6: the same saves on a Russian system, while the first run, which deletes them once disposed, is kept;
        // the start-up resumes the saved stage, where Esc pauses too.
        using var second = await ProvingGroundRun.StartAsync(output, dataHome: dataHome, reportedFrame: ReportedFrame, environment: Environment("ru_RU.UTF-8"), stage: null);
        second.WaitForState(static s => s.Window == "none", "the second start enters a scene", SceneTimeout);
        var mark = second.LineCount;
        await second.Keyboard.PressKeyAsync("Escape");
        var russian = second.WaitForWindows(static w => w.Top == "PauseWindow" && w.TimeScale == 0f, "Esc opens the pause", StepTimeout, mark);
        Assert.Contains("Пауза", russian.Texts);
        Assert.Contains("Звук", russian.Texts);
        await second.CaptureUntilAsync("PauseWindow_ru", shot => PauseFault(shot, pause, soundOn: false), StepTimeout);
        Assert.Equal(0, second.Close());
    }

    [XvfbFact]
    public async Task A_player_who_has_not_passed_the_first_location_sees_the_fireplace_on_it_with_its_view_locked()
    {
        using var fireplace = new TemplateLayout("FireplaceWindow", Width, Height);
        var dataHome = DesktopProgram.NewDataHome();
        WriteSaves(DesktopProgram.DataFolderOf(dataHome), firstLocationPassed: false);
        var environment = Environment("en_US.UTF-8");
        environment[Desktop.TestHooks.FireplaceWindowVariable] = "1";

        using var run = await ProvingGroundRun.StartAsync(output, dataHome: dataHome, reportedFrame: ReportedFrame, environment: environment, stage: null);
        Assert.True(run.WaitForLine("[LOG] fireplace hook: opened FireplaceWindow", SceneTimeout, after: 0), $"the hook opens the fireplace in the hub; the log:\n{run.Log}");
        run.WaitForWindows(
            static w => w.Top == "FireplaceWindow" && w.Texts.Contains("The Quiet Churchyard") && w.Texts.Contains("Set out"),
            "the fireplace shows the first location with its start button",
            StepTimeout,
            after: 0);
        await run.CaptureUntilAsync("FireplaceWindow_locked", shot => FireplaceFault(shot, fireplace) ?? LockedViewFault(shot, fireplace), StepTimeout);
        Assert.Equal(0, run.Close());
    }

    /// <summary>Step 1: Esc pauses over the dimmed hub; hover, the sound toggle, the credits over the pause, Esc twice back to play.</summary>
    private async Task PauseAndCreditsAsync(ProvingGroundRun run, TemplateLayout pause, TemplateLayout credits, Screenshot hubShot)
    {
        var mark = run.LineCount;
        await run.Keyboard.PressKeyAsync("Escape");
        var paused = run.WaitForWindows(static w => w.Top == "PauseWindow" && w.TimeScale == 0f, "Esc opens the pause at time scale 0", StepTimeout, mark);
        Assert.Contains("Pause", paused.Texts);
        var corner = new Vector2(20f, 20f);
        var hubCorner = hubShot.Average(corner, 2);
        await run.CaptureUntilAsync(
            "PauseWindow",
            shot => PauseFault(shot, pause, soundOn: true) ?? Expect(shot, corner, hubCorner * DimmedShare, "the hub dimmed round the panel"),
            StepTimeout);

        var continueButton = pause.Box("ContinueButton");
        run.Keyboard.MoveTo(continueButton.Center);
        await run.CaptureUntilAsync(
            "PauseWindow_hover",
            shot => Expect(shot, continueButton.At(0.05f, 0.5f), pause.ShownColorOf("ContinueButton", SelectionState.Highlighted), "the pointer lightens Continue"),
            StepTimeout);

        var logged = run.LineCount;
        await run.Keyboard.ClickAsync(pause.Box("Sound/Box").Center);
        Assert.True(run.WaitForLine("[LOG] UI: Звук False", StepTimeout, logged), $"the sound toggle logs its change; the log:\n{run.Log}");
        await run.CaptureUntilAsync("PauseWindow_sound_off", shot => PauseFault(shot, pause, soundOn: false), StepTimeout);

        mark = run.LineCount;
        await run.Keyboard.ClickAsync(pause.Box("CreditsButton").Center);
        var over = run.WaitForWindows(static w => w.Top == "CreditsWindow", "Credits opens over the pause", StepTimeout, mark);
        Assert.Equal(["CreditsWindow", "PauseWindow"], over.Windows);
        var pauseCorner = pause.Box("Panel").At(0.02f, 0.02f);
        await run.CaptureUntilAsync(
            "CreditsWindow",
            shot => Expect(shot, credits.Box("Panel").At(0.02f, 0.02f), credits.ColorOf("Panel"), "the credits panel")
                ?? Expect(shot, pauseCorner, pause.ColorOf("Panel").Scaled(DimmedShare), "the pause panel dimmed beneath"),
            StepTimeout);

        await Task.Delay(OpenAnimation);
        mark = run.LineCount;
        await run.Keyboard.PressKeyAsync("Escape");
        run.WaitForWindows(static w => w.Top == "PauseWindow" && w.Windows.Count == 1, "the first Esc closes the credits", StepTimeout, mark);
        await Task.Delay(OpenAnimation);
        mark = run.LineCount;
        await run.Keyboard.PressKeyAsync("Escape");
        run.WaitForWindows(static w => w.Top == "none" && w.TimeScale == 1f, "the second Esc closes the pause and the time scale comes back to 1", StepTimeout, mark);
    }

    /// <summary>Step 2: into the mentor's zone; every affordable row in colour, the one bought at level 0 grey; a purchase greys the rest.</summary>
    private async Task MentorAsync(ProvingGroundRun run, TemplateLayout mentor, IReadOnlyList<PerkData> perks)
    {
        var mark = run.LineCount;
        run.Keyboard.KeyDown("w");
        run.Keyboard.KeyDown("d");
        // The diagonal passes beside the zone: once level with the mentor, up alone.
        run.WaitForState(static s => s.Character.X >= Mentor.X - 0.2f || s.Window != "none", "the character walks up to the right", WalkTimeout);
        run.Keyboard.KeyUp("d");
        var opened = run.WaitForWindows(static w => w.Top == "MentorWindow", "the mentor's zone opens its window", WalkTimeout, mark);
        run.Keyboard.KeyUp("w");
        output.WriteLine(opened.Text);

        // The saved level 0 of the second perk asks its next level's price, the others their first.
        var costs = perks.Select((perk, i) => perk.GetCost(perk.Type == PerkType.MaxHealthPercent ? 1 : 0)).ToList();
        Assert.Equal((10, 20), (costs[0], costs[1]));
        await run.CaptureUntilAsync("MentorWindow", shot => MentorFault(shot, mentor, perks, i => costs[i] <= Wax, boughtOfFirst: false), StepTimeout);

        mark = run.LineCount;
        await ClickSettledAsync(run, mentor.Box("Perk1/BuyButton").Center);
        run.WaitForWindows(w => w.Top == "MentorWindow" && w.Texts.Contains($"{perks[0].GetCost(1)}"), "the purchase shows the first perk's next price", StepTimeout, mark);
        run.WaitForState(static s => s.Wax == Wax - 10, "the purchase takes its wax", StepTimeout);
        await run.CaptureUntilAsync("MentorWindow_bought", shot => MentorFault(shot, mentor, perks, static _ => false, boughtOfFirst: true), StepTimeout);

        await Task.Delay(OpenAnimation);
        mark = run.LineCount;
        await run.Keyboard.PressKeyAsync("Escape");
        run.WaitForWindows(static w => w.Top == "none", "Esc closes the mentor window", StepTimeout, mark);
    }

    /// <summary>
    /// Step 3: into the hub teleport's zone. The first location passed, the fireplace opens on the second; previous
    /// shows the first with its rewards, next the second again, and the first's start enters its first stage.
    /// </summary>
    private async Task FireplaceAsync(ProvingGroundRun run, TemplateLayout fireplace)
    {
        var mark = run.LineCount;
        // Back down out of the mentor's zone, then across to the teleport and up into its zone.
        await run.Keyboard.HoldKeyAsync("s", TimeSpan.FromSeconds(0.6));
        run.Keyboard.KeyDown("a");
        run.WaitForState(static s => s.Character.X <= HubTeleport.X + 0.2f || s.Window != "none", "the character walks left to the teleport", WalkTimeout);
        run.Keyboard.KeyUp("a");
        run.Keyboard.KeyDown("w");
        var opened = run.WaitForWindows(static w => w.Top == "FireplaceWindow", "the teleport's zone opens the fireplace", WalkTimeout, mark);
        run.Keyboard.KeyUp("w");
        Assert.Contains("The Soot Mines", opened.Texts);
        await run.CaptureUntilAsync("FireplaceWindow_second", shot => FireplaceFault(shot, fireplace), StepTimeout);

        await SlideAsync(run, fireplace, "Previous", "The Quiet Churchyard");
        await run.CaptureUntilAsync("FireplaceWindow_first", shot => FireplaceFault(shot, fireplace), StepTimeout);
        await SlideAsync(run, fireplace, "Next", "The Soot Mines");
        await SlideAsync(run, fireplace, "Previous", "The Quiet Churchyard");

        await ClickSettledAsync(run, fireplace.Box("Start").Center);
        Assert.True(run.WaitForLine("[LOG] location: entered LOC_FIGHT_1_LEVEL_1", SceneTimeout, mark), $"the start enters the first location's first stage; the log:\n{run.Log}");
    }

    private static async Task SlideAsync(ProvingGroundRun run, TemplateLayout fireplace, string arrow, string title)
    {
        var mark = run.LineCount;
        await ClickSettledAsync(run, fireplace.Box(arrow).Center);
        run.WaitForWindows(w => w.Top == "FireplaceWindow" && w.Texts.Contains(title) && w.Texts.Contains("Set out"), $"{arrow} slides to {title} with the start button", StepTimeout, mark);
    }

    /// <summary>Step 4: Esc in the stage and "To the hub": the hub at time scale 1, the hook's hub teleport window, its hard location entered.</summary>
    private async Task BackToTheHubAsync(ProvingGroundRun run, TemplateLayout pause, TemplateLayout teleport)
    {
        run.WaitForState(static s => s.Window == "none", "the stage is up", SceneTimeout);
        var mark = run.LineCount;
        await run.Keyboard.PressKeyAsync("Escape");
        run.WaitForWindows(static w => w.Top == "PauseWindow" && w.TimeScale == 0f, "Esc pauses the stage", StepTimeout, mark);
        await run.CaptureUntilAsync("PauseWindow_stage", shot => PauseFault(shot, pause, soundOn: false), StepTimeout);

        mark = run.LineCount;
        await ClickSettledAsync(run, pause.Box("HubButton").Center);
        Assert.True(run.WaitForLine("[LOG] hub teleport hook: opened HubTeleportWindow", SceneTimeout, mark), $"the hub's entry opens the hub teleport window; the log:\n{run.Log}");
        var shown = run.WaitForWindows(static w => w.Top == "HubTeleportWindow", "the hub teleport window shows", StepTimeout, mark);
        Assert.Equal(1f, shown.TimeScale);
        await run.CaptureUntilAsync(
            "HubTeleportWindow",
            shot => Expect(shot, teleport.Box("Panel").At(0.02f, 0.02f), teleport.ColorOf("Panel"), "the panel")
                ?? Expect(shot, teleport.Box("Regular").At(0.03f, 0.5f), teleport.ShownColorOf("Regular", SelectionState.Normal), "the regular button")
                ?? Expect(shot, teleport.Box("Hard").At(0.03f, 0.5f), teleport.ShownColorOf("Hard", SelectionState.Normal), "the hard button"),
            StepTimeout);

        // The second location's first stage is the shipped "LEVEL_4".
        mark = run.LineCount;
        await ClickSettledAsync(run, teleport.Box("Hard").Center);
        Assert.True(run.WaitForLine("[LOG] location: entered LOC_FIGHT_2_LEVEL_4", SceneTimeout, mark), $"the hard button enters the second location; the log:\n{run.Log}");
        run.WaitForState(static s => s.Window == "none", "the second location's stage is up", SceneTimeout);
    }

    /// <summary>A click once the window's animation is over: the window system locks the interface while a window animates.</summary>
    private static async Task ClickSettledAsync(ProvingGroundRun run, Vector2 point)
    {
        await Task.Delay(OpenAnimation);
        await run.Keyboard.ClickAsync(point);
    }

    /// <summary>The pause panel and its buttons in their colours, the music's check mark shown and the sound's as given; null when all hold.</summary>
    private static string? PauseFault(Screenshot shot, TemplateLayout pause, bool soundOn) =>
        Expect(shot, pause.Box("Panel").At(0.02f, 0.02f), pause.ColorOf("Panel"), "the panel")
        ?? Expect(shot, pause.Box("ContinueButton").At(0.05f, 0.5f), pause.ShownColorOf("ContinueButton", SelectionState.Normal), "Continue")
        ?? Expect(shot, pause.Box("HubButton").At(0.05f, 0.5f), pause.ShownColorOf("HubButton", SelectionState.Normal), "To the hub")
        ?? Expect(shot, pause.Box("CreditsButton").At(0.05f, 0.5f), pause.ShownColorOf("CreditsButton", SelectionState.Normal), "Credits")
        ?? (IsCheckShown(shot, pause.Box("Music/Check")) ? null : "the music's check mark is not shown")
        ?? (IsCheckShown(shot, pause.Box("Sound/Check")) == soundOn ? null : $"the sound's check mark is {(soundOn ? "not " : string.Empty)}shown");

    /// <summary>Whether the check mark's icon shows in its box: its colour stands out of the slate box it lies on.</summary>
    private static bool IsCheckShown(Screenshot shot, ScreenBox check) =>
        shot.Count((int)check.Left, (int)check.Bottom, (int)check.Width, (int)check.Height, static p => Spread(p) > Colourful) > check.Width * check.Height * CheckShare;

    /// <summary>
    /// Each row's buy button and icon in colour where <paramref name="buyable"/> says so and grey elsewhere; the first
    /// perk's first point bought or not.
    /// </summary>
    private static string? MentorFault(Screenshot shot, TemplateLayout mentor, IReadOnlyList<PerkData> perks, Func<int, bool> buyable, bool boughtOfFirst)
    {
        for (var i = 0; i < perks.Count; i++)
        {
            var row = $"Perk{i + 1}";
            var button = Spread(shot.Average(mentor.Box($"{row}/BuyButton").At(0.05f, 0.5f), 2));
            if (buyable(i) ? button < Colourful : button > GreyButton)
            {
                return $"{perks[i].Type}'s buy button is {(buyable(i) ? "grey" : "in colour")} (spread {button:0.000})";
            }
        }

        for (var i = 0; i < perks.Count; i++)
        {
            if (IsGrey(shot, mentor.Box($"Perk{i + 1}/Icon")) == buyable(i))
            {
                return $"{perks[i].Type}'s icon is {(buyable(i) ? "grey" : "in colour")}";
            }
        }

        var point = mentor.Box("Perk1/Point1");
        var bought = mentor.ColorOf("Perk1/Point1/Bought");
        return boughtOfFirst
            ? Expect(shot, point.Center, bought, "the first perk's first point bought")
            : IsNear(shot.Average(point.Center, 2), LitColor.ToVector(bought)) ? "the first perk's first point is shown bought" : null;
    }

    /// <summary>The panel, the first reward row and the start button in their colours; null when they are.</summary>
    private static string? FireplaceFault(Screenshot shot, TemplateLayout fireplace) =>
        Expect(shot, fireplace.Box("Panel").At(0.02f, 0.02f), fireplace.ColorOf("Panel"), "the panel")
        ?? Expect(shot, fireplace.Box("Reward1/Ordinary/Row").At(0.02f, 0.5f), fireplace.ColorOf("Reward1/Ordinary/Row"), "the first reward row")
        ?? Expect(shot, fireplace.Box("Start").At(0.03f, 0.5f), fireplace.ShownColorOf("Start", SelectionState.Normal), "the start button");

    /// <summary>
    /// The first view, at the slider's middle on the first location, in its locked look: the padlock's gold over the
    /// emblem, and the emblem dimmed by its grey tint, its stone nowhere as bright as the lit emblem's. The padlock
    /// lies in the view's right half, so the left half shows the emblem alone.
    /// </summary>
    private static string? LockedViewFault(Screenshot shot, TemplateLayout fireplace)
    {
        var padlock = fireplace.Box("View1/Locked/Padlock");
        var gold = shot.Count((int)padlock.Left, (int)padlock.Bottom, (int)padlock.Width, (int)padlock.Height, static p => p.X > Gold && p.Y > Gold / 2f && p.Z < Gold / 2f);
        if (gold < padlock.Width * padlock.Height * PadlockShare)
        {
            return $"the padlock is not shown ({gold} gold pixels)";
        }

        var emblem = fireplace.Box("View1/Locked/Emblem");
        var bright = shot.Count((int)emblem.Left, (int)emblem.Bottom, (int)(emblem.Width / 2f), (int)emblem.Height, static p => (p.X + p.Y + p.Z) / 3f > DimmedEmblem);
        return bright == 0 ? null : $"the emblem is not dimmed ({bright} bright pixels)";
    }

    /// <summary>
    /// Whether the icon's own pixels in <paramref name="icon"/> have their channels within <see cref="Grey"/> of each
    /// other. Its edges blend it with its row's background (read just right of it), whose channels may lie a little
    /// further apart, and no blend of the two lies further apart than the background itself.
    /// </summary>
    private static bool IsGrey(Screenshot shot, ScreenBox icon)
    {
        var background = shot.Average(new Vector2(icon.Left + icon.Width + 6f, icon.Bottom + (icon.Height / 2f)), 1);
        var limit = MathF.Max(Grey, Spread(background)) + BlendMargin;
        return shot.Count((int)icon.Left, (int)icon.Bottom, (int)icon.Width, (int)icon.Height, p => Spread(p) > limit) == 0;
    }

    private static float Spread(Vector3 color) =>
        MathF.Max(color.X, MathF.Max(color.Y, color.Z)) - MathF.Min(color.X, MathF.Min(color.Y, color.Z));

    private static string? Expect(Screenshot shot, Vector2 point, Color color, string what) => Expect(shot, point, LitColor.ToVector(color), what);

    private static string? Expect(Screenshot shot, Vector2 point, Vector3 color, string what)
    {
        var seen = shot.Average(point, 2);
        return IsNear(seen, color) ? null : $"{what} at {point}: {seen} where {color} is expected";
    }

    private static bool IsNear(Vector3 seen, Vector3 color)
    {
        var difference = Vector3.Abs(seen - color);
        return MathF.Max(difference.X, MathF.Max(difference.Y, difference.Z)) < ColorTolerance;
    }

    private static Dictionary<string, string> Environment(string language) => new()
    {
        ["LANG"] = language,
        ["LC_ALL"] = language,
        [Desktop.TestHooks.HubTeleportWindowVariable] = "1",
    };

    /// <summary>The hub, the wax, the second perk bought at level 0 and, unless told otherwise, the first location passed.</summary>
    private static void WriteSaves(string dataFolder, bool firstLocationPassed = true)
    {
        SavedGame.Write(dataFolder);
        var tasks = firstLocationPassed ? $"\"tutorial_completed\", \"{FirstLocationPassed}\"" : "\"tutorial_completed\"";
        File.WriteAllText(
            Path.Combine(dataFolder, "Storage", "player-state.json"),
            $$"""
            {
              "passedOneTimeTasks": [{{tasks}}],
              "perkStates": { "MaxHealthPercent": 0 },
              "resources": { "WAX": {{Wax}} }
            }
            """);
    }
}
