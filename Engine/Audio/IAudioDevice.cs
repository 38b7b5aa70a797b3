namespace Engine.Audio;

/// <summary>The sound output: starts voices of clips and keeps their streams fed.</summary>
/// <remarks>
/// Sources keep their own playing state and position; a device only renders what they ask for. A device without an
/// output answers silent voices, so everything above it behaves the same with or without sound.
/// </remarks>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when sound actually reaches an output.</summary>
    bool IsReady { get; }

    /// <summary>Starts a voice of <paramref name="clip"/> at <paramref name="startTime"/> seconds; the caller stops it.</summary>
    IAudioVoice Play(AudioClip clip, float startTime, bool loop);

    /// <summary>Feeds streamed voices; called once per frame by the audio system, on the main thread.</summary>
    void Update();
}
