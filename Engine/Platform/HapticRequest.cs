namespace Engine.Platform;

/// <summary>One request to play a preset: its intensity and the factor that stretches it in time.</summary>
public readonly record struct HapticRequest(HapticPreset Preset, float Intensity, float TimeScale);
