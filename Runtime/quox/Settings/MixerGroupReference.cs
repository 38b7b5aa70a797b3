using Engine.Audio;

namespace Orvane.AudioModule.Settings;

/// <summary>A cue's output: a group of an authored mixer by its path; none when no mixer is named.</summary>
public struct MixerGroupReference
{
    public AudioMixerAsset? mixer;

    /// <summary>The group's path, for example "Master/Sfx".</summary>
    public string group;

    /// <summary>The group, or null for none; a path the mixer lacks is a content fault.</summary>
    public readonly AudioMixerGroup? Resolve()
    {
        if (mixer is null)
        {
            return null;
        }

        return mixer.Mixer.FindGroup(group ?? AudioMixer.MasterGroupName)
            ?? throw new InvalidDataException($"mixer '{mixer.Id}' has no group '{group}'");
    }
}
