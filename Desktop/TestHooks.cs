using System.Globalization;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Orvane.Logger;

namespace Desktop;

/// <summary>The end-to-end harness's hooks into the shipped game; each does nothing unless it is set.</summary>
/// <remarks>
/// Not game features: they let a test run the real program against a test backend, know when it is drawing steadily
/// and put the player on a given stage. The program reads them from the environment (listed in the README's test
/// section); the headless game of the tests sets them directly.
/// </remarks>
/// <param name="ContentOverrides">A folder whose assets take the place of the built-in ones of the same keys, or add to them.</param>
/// <param name="FrameReport">The frame count after which <see cref="FrameCountReport"/> logs once the loading screen is down; with it, unless frames are timed, <see cref="StateLineReport"/> logs the stage's state, <see cref="HudStateReport"/> the head-up display's values and <see cref="WindowChangeReport"/> each window change.</param>
/// <param name="Stage">The stage <see cref="StageHook"/> enters once the start-up has entered its first scene.</param>
/// <param name="TimedFrames">With the frame report, the frames after it whose timings it logs, drawn without a frame cap.</param>
/// <param name="HubTeleportWindow">Whether <see cref="HubTeleportWindowHook"/> opens the hub teleport window on each return from a stage.</param>
/// <param name="FireplaceWindow">Whether <see cref="FireplaceWindowHook"/> opens the fireplace window once the start-up's hub is up.</param>
internal sealed record TestHooks(
    string? ContentOverrides = null,
    int? FrameReport = null,
    StageRequest? Stage = null,
    int? TimedFrames = null,
    bool HubTeleportWindow = false,
    bool FireplaceWindow = false)
{
    public const string ContentOverridesVariable = "DUSKVALE_CONTENT_OVERRIDES";
    public const string FrameReportVariable = "DUSKVALE_FRAME_REPORT";
    public const string StageVariable = "DUSKVALE_STAGE";
    public const string FrameTimingsVariable = "DUSKVALE_FRAME_TIMINGS";
    public const string HubTeleportWindowVariable = "DUSKVALE_HUB_TELEPORT_WINDOW";
    public const string FireplaceWindowVariable = "DUSKVALE_FIREPLACE_WINDOW";

    /// <summary>The hooks the environment sets; an unset or empty variable leaves its hook off.</summary>
    /// <exception cref="FormatException">A variable is set to a value its hook cannot take.</exception>
    public static TestHooks FromEnvironment() => new(
        Read(ContentOverridesVariable),
        Read(FrameReportVariable) is { } frames ? ParseFrameCount(frames) : null,
        Read(StageVariable) is { } stage ? ParseStage(stage) : null,
        Read(FrameTimingsVariable) is { } timed ? ParseTimedFrames(timed) : null,
        Read(HubTeleportWindowVariable) is { } hubTeleport && ParseSwitch(HubTeleportWindowVariable, hubTeleport),
        Read(FireplaceWindowVariable) is { } fireplace && ParseSwitch(FireplaceWindowVariable, fireplace));

    /// <summary>Puts the overriding folder's assets before every other source of <paramref name="database"/>.</summary>
    /// <remarks>The folder is read like any content folder, so its documents are checked as usual.</remarks>
    public void AddContentOverrides(AssetDatabase database)
    {
        ArgumentNullException.ThrowIfNull(database);
        if (ContentOverrides is null)
        {
            return;
        }

        if (!Directory.Exists(ContentOverrides))
        {
            throw new DirectoryNotFoundException($"the content overrides folder '{ContentOverrides}' does not exist");
        }

        database.AddSource(new FolderAssetSource(ContentOverrides));
    }

    /// <summary>
    /// Adds the frame report and the state line to the frame loop; a timed report first turns the frame cap off, so it
    /// measures the frame's cost.
    /// </summary>
    public void StartFrameReport(GameEngine engine, IClientLogger logger, AudioSystem audio, QualitySettings quality)
    {
        ArgumentNullException.ThrowIfNull(quality);
        if (FrameReport is { } frame)
        {
            if (TimedFrames is not null)
            {
                quality.TargetFrameRate = 0;
            }

            FrameCountReport.Add(engine, logger, audio, frame, TimedFrames);
            if (TimedFrames is null)
            {
                // Their lines are built from strings: a timed run measures the frame without them.
                StateLineReport.Add(engine, logger);
                HudStateReport.Add(engine, logger);
                WindowChangeReport.Add(engine, logger);
            }
        }
    }

    /// <summary>Starts the move onto the requested stage; <paramref name="start"/> is the start scene, whose start-up runs.</summary>
    public void EnterStage(GameEngine engine, Scene start, IClientLogger logger)
    {
        if (Stage is { } stage)
        {
            StageHook.Start(engine, start, logger, stage);
        }
    }

    /// <summary>With the frame report's state lines, logs each location entered; <paramref name="start"/> is the start scene, whose context holds the stager.</summary>
    public void ReportLocationEntries(Scene start, IClientLogger logger)
    {
        if (FrameReport is not null && TimedFrames is null)
        {
            LocationEntryReport.Start(start, logger);
        }
    }

    /// <summary>Watches for returns to the hub, when asked; <paramref name="start"/> is the start scene, whose context holds the stager.</summary>
    public void WatchHubReturns(GameEngine engine, Scene start, IClientLogger logger)
    {
        if (HubTeleportWindow)
        {
            HubTeleportWindowHook.Start(engine, start, logger);
        }
    }

    /// <summary>Opens the fireplace once the start-up's hub is up, when asked.</summary>
    public void OpenFireplace(GameEngine engine, IClientLogger logger)
    {
        if (FireplaceWindow)
        {
            FireplaceWindowHook.Start(engine, logger);
        }
    }

    private static string? Read(string variable) => Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value ? value : null;

    private static int ParseFrameCount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) && frame > 0
            ? frame
            : throw new FormatException($"{FrameReportVariable} must be a positive frame count, not '{text}'");

    private static int ParseTimedFrames(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames is > 0 and <= FrameTimings.DefaultCapacity
            ? frames
            : throw new FormatException($"{FrameTimingsVariable} must be a frame count from 1 to {FrameTimings.DefaultCapacity}, not '{text}'");

    private static bool ParseSwitch(string variable, string text) =>
        text == "1" ? true : throw new FormatException($"{variable} must be '1' to switch its hook on, not '{text}'");

    private static StageRequest ParseStage(string text) =>
        StageRequest.TryParse(text, out var stage)
            ? stage
            : throw new FormatException($"{StageVariable} must be '<location key>:<stage index>', as in 'LOC_FIGHT_1:0', not '{text}'");
}
