namespace Engine.Audio;

/// <summary>A voice that renders nothing; one shared instance serves every silent play.</summary>
public sealed class SilentAudioVoice : IAudioVoice
{
    public static SilentAudioVoice Instance { get; } = new();

    private SilentAudioVoice()
    {
    }

    public bool IsSounding => false;

    public void SetGain(float gain)
    {
    }

    public void SetPan(float pan)
    {
    }

    public void SetPitch(float pitch)
    {
    }

    public void Pause()
    {
    }

    public void Resume()
    {
    }

    public void Stop()
    {
    }
}
