using Engine.Content;
using Engine.Platform;
using Engine.Serialization;

namespace Orvane.Haptics;

/// <summary>A data asset naming one preset vibration pattern, so that a control's feel is chosen in content.</summary>
/// <remarks>
/// Created from the menu "Orvane/Haptic/Cue" with the file name "HapticCue". A data asset is shared and not injected,
/// so each operation takes the haptics library it plays on. Its two settings are private auto-properties whose
/// backing fields documents set (a plain private field would be flagged as never written). Main thread only.
/// </remarks>
public sealed class HapticCue : DataAsset
{
    /// <summary>the preset to play with this feedback</summary>
    /// <remarks>Header "Haptic Preset".</remarks>
    [field: SerializeField]
    private HapticPreset Preset { get; set; } = HapticPreset.LightImpact;

    /// <summary>Stretches (above 1) or compresses the pattern in time.</summary>
    /// <remarks>Edited with a minimum of 0.01.</remarks>
    [field: SerializeField]
    private float feedbackTimeScale { get; set; } = 1f;

    /// <summary>Plays the preset at this cue's time scale and <paramref name="feedbackIntensity"/>.</summary>
    public void PlayFeedback(IHaptics haptics, float feedbackIntensity)
    {
        ArgumentNullException.ThrowIfNull(haptics);
        haptics.Play(Preset, feedbackIntensity, feedbackTimeScale);
    }

    /// <summary>How long the library says the preset lasts, in seconds.</summary>
    public float FeedbackDuration(IHaptics haptics)
    {
        ArgumentNullException.ThrowIfNull(haptics);
        return haptics.GetDuration(Preset);
    }

    /// <summary>Whether the library is playing anything at all, not only this cue.</summary>
    public static bool IsPlaying(IHaptics haptics)
    {
        ArgumentNullException.ThrowIfNull(haptics);
        return haptics.IsPlaying;
    }
}
