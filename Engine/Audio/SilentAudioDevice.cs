namespace Engine.Audio;

/// <summary>A device with no output: every voice is silent, while sources still keep time.</summary>
/// <remarks>The headless back end, and what the desktop falls back to when no sound device opens.</remarks>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsReady => false;

    public IAudioVoice Play(AudioClip clip, float startTime, bool loop) => SilentAudioVoice.Instance;

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
