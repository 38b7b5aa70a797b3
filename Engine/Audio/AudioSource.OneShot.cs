namespace Engine.Audio;

public sealed partial class AudioSource
{
    /// <summary>A one-shot voice and the clip time it has left.</summary>
    private struct OneShot(IAudioVoice voice, float remaining, float volumeScale)
    {
        public IAudioVoice Voice { get; } = voice;

        public float Remaining { get; set; } = remaining;

        public float VolumeScale { get; } = volumeScale;
    }
}
