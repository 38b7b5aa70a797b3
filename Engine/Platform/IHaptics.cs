namespace Engine.Platform;

/// <summary>The haptics library: plays preset patterns, with a global switch the player's settings set.</summary>
public interface IHaptics
{
    /// <summary>When false, requests are ignored.</summary>
    bool IsEnabled { get; set; }

    /// <summary>Whether anything is vibrating now.</summary>
    bool IsPlaying { get; }

    void Play(HapticPreset preset, float intensity = 1f, float timeScale = 1f);

    /// <summary>How long <paramref name="preset"/> lasts at time scale 1, in seconds.</summary>
    float GetDuration(HapticPreset preset);
}
