namespace Engine.Audio;

/// <summary>A bus of a mixer: its own volume in dB, applied to everything routed through it and its children.</summary>
public sealed class AudioMixerGroup
{
    private float? _volumeOverride;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, float authoredVolume)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        Path = parent is null ? name : parent.Path + "/" + name;
        AuthoredVolume = authoredVolume;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The names from the root down, joined by '/', for example "Master/Music".</summary>
    public string Path { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>The volume the mixer was made with, in dB.</summary>
    public float AuthoredVolume { get; }

    /// <summary>The volume in effect: an exposed parameter's override, else the authored one.</summary>
    public float Volume => _volumeOverride ?? AuthoredVolume;

    /// <summary>The linear gain of this group and every group above it.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var group = this; group is not null; group = group.Parent)
            {
                gain *= Decibels.ToGain(group.Volume);
            }

            return gain;
        }
    }

    public override string ToString() => $"{Mixer.Name}:{Path}";

    internal void SetVolumeOverride(float? decibels) => _volumeOverride = decibels;
}
