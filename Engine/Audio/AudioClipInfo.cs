namespace Engine.Audio;

/// <summary>What a clip's headers say: channels, sample rate and samples per channel.</summary>
internal readonly record struct AudioClipInfo(int Channels, int SampleRate, long Frames);
