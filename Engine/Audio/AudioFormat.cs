namespace Engine.Audio;

/// <summary>The encodings a clip can be read from.</summary>
public enum AudioFormat
{
    Wav,
    Ogg,
}
