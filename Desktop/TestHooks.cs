using System.Globalization;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Orvane.Logger;

namespace Desktop;

/// <summary>The end-to-end harness's hooks into the shipped game; each does nothing unless it is set.</summary>
/// <remarks>
/// Not game features: they let a test run the real program against a test backend, know when it is drawing steadily
/// and put the player on a given stage. The program reads them from the environment (listed in the README's test
/// section); the headless game of the tests sets them directly.
/// </remarks>
/// <param name="ContentOverrides">A folder whose assets take the place of the built-in ones of the same keys, or add to them.</param>
/// <param name="FrameReport">The frame count after which <see cref="FrameCountReport"/> logs once the loading screen is down.</param>
/// <param name="Stage">The stage <see cref="StageHook"/> enters once the start-up has entered its first scene.</param>
internal sealed record TestHooks(string? ContentOverrides = null, int? FrameReport = null, StageRequest? Stage = null)
{
    public const string ContentOverridesVariable = "DUSKVALE_CONTENT_OVERRIDES";
    public const string FrameReportVariable = "DUSKVALE_FRAME_REPORT";
    public const string StageVariable = "DUSKVALE_STAGE";

    /// <summary>The hooks the environment sets; an unset or empty variable leaves its hook off.</summary>
    /// <exception cref="FormatException">A variable is set to a value its hook cannot take.</exception>
    public static TestHooks FromEnvironment() => new(
        Read(ContentOverridesVariable),
        Read(FrameReportVariable) is { } frames ? ParseFrameCount(frames) : null,
        Read(StageVariable) is { } stage ? ParseStage(stage) : null);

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

    /// <summary>Adds the frame report to the frame loop.</summary>
    public void StartFrameReport(GameEngine engine, IClientLogger logger, AudioSystem audio)
    {
        if (FrameReport is { } frame)
        {
            FrameCountReport.Add(engine, logger, audio, frame);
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

    private static string? Read(string variable) => Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value ? value : null;

    private static int ParseFrameCount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) && frame > 0
            ? frame
            : throw new FormatException($"{FrameReportVariable} must be a positive frame count, not '{text}'");

    private static StageRequest ParseStage(string text) =>
        StageRequest.TryParse(text, out var stage)
            ? stage
            : throw new FormatException($"{StageVariable} must be '<location key>:<stage index>', as in 'LOC_FIGHT_1:0', not '{text}'");
}
