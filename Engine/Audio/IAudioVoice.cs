namespace Engine.Audio;

/// <summary>One sounding instance of a clip on a device.</summary>
/// <remarks>Gain, pan and pitch are set every frame by the audio system; <see cref="Stop"/> releases the voice for good.</remarks>
public interface IAudioVoice
{
    /// <summary>What the device itself reports: false for a silent voice or one whose sound has ended.</summary>
    bool IsSounding { get; }

    /// <summary>Linear gain, 0 silent to 1 full.</summary>
    void SetGain(float gain);

    /// <summary>-1 full left, 0 centre, 1 full right.</summary>
    void SetPan(float pan);

    void SetPitch(float pitch);

    void Pause();

    void Resume();

    void Stop();
}
