using Engine.Content;
using Orvane.Logger;

namespace Orvane.AudioModule.Cue;

/// <summary>Logs, once per cue, a cue whose settings would play nothing audible (a new cue's pitch or volume of 0).</summary>
/// <remarks>
/// Cues are checked when the module first takes them in: scheduled, loaded or played as music, registered as
/// ambience. The line goes through the client logger, since it drops the engine's own lines.
/// </remarks>
public sealed class SilentCueReport(IClientLogger logger)
{
    private readonly HashSet<DataAsset> _checked = new(ReferenceEqualityComparer.Instance);

    public void Check(AudioCue cue)
    {
        ArgumentNullException.ThrowIfNull(cue);
        if (_checked.Add(cue))
        {
            Report(cue, cue.FindSilence());
        }
    }

    public void Check(AmbienceCue cue)
    {
        ArgumentNullException.ThrowIfNull(cue);
        if (_checked.Add(cue))
        {
            Report(cue, cue.FindSilence());
        }
    }

    /// <summary>The line logged for a silent cue.</summary>
    public static string Describe(DataAsset cue, string reason) => $"audio cue '{cue?.Id}' is silent: {reason}";

    private void Report(DataAsset cue, string? reason)
    {
        if (reason is not null)
        {
            logger.LogError(Describe(cue, reason));
        }
    }
}
