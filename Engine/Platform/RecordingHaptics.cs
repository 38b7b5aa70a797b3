namespace Engine.Platform;

/// <summary>Haptics with no vibration motor: records each request made while enabled, and never plays.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticRequest> _requests = [];

    public bool IsEnabled { get; set; } = true;

    public bool IsPlaying => false;

    public IReadOnlyList<HapticRequest> Requests => _requests;

    public void Play(HapticPreset preset, float intensity = 1f, float timeScale = 1f)
    {
        if (IsEnabled && preset != HapticPreset.None)
        {
            _requests.Add(new HapticRequest(preset, intensity, timeScale));
        }
    }

    /// <summary>The lengths of the usual patterns: a tick for selection, short impacts, longer notifications.</summary>
    public float GetDuration(HapticPreset preset) => preset switch
    {
        HapticPreset.None => 0f,
        HapticPreset.Selection => 0.02f,
        HapticPreset.Success or HapticPreset.Warning or HapticPreset.Failure => 0.3f,
        HapticPreset.HeavyImpact or HapticPreset.RigidImpact => 0.1f,
        _ => 0.05f,
    };
}
