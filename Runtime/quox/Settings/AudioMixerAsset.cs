using Engine.Audio;
using Engine.Content;

namespace Orvane.AudioModule.Settings;

/// <summary>An authored mixer: its groups under "Master" with their volumes, and the parameters it exposes.</summary>
/// <remarks>
/// The asset builds its one mixer the first time it is asked, so every cue and setting that names this asset routes
/// through the same groups and the same exposed parameters.
/// </remarks>
public sealed partial class AudioMixerAsset : DataAsset
{
    /// <summary>The master group's volume in dB.</summary>
    public float masterVolume;

    /// <summary>Groups in authoring order; a parent comes before its children.</summary>
    public Group[] groups = [];

    /// <summary>The exposed volume parameters.</summary>
    public Parameter[] parameters = [];

    private AudioMixer? _mixer;

    /// <summary>The mixer this asset describes, built on first use.</summary>
    public AudioMixer Mixer => _mixer ??= Build();

    private AudioMixer Build()
    {
        var mixer = new AudioMixer(string.IsNullOrEmpty(Id) ? nameof(AudioMixerAsset) : Id, masterVolume);
        foreach (var group in groups)
        {
            var separator = group.path.LastIndexOf('/');
            var parentPath = separator < 0 ? AudioMixer.MasterGroupName : AudioMixer.MasterGroupName + "/" + group.path[..separator];
            var parent = mixer.FindGroup(parentPath)
                ?? throw new InvalidDataException($"mixer '{Id}': group '{group.path}' has no parent group '{parentPath}'");
            mixer.AddGroup(group.path[(separator + 1)..], parent, group.volume);
        }

        foreach (var parameter in parameters)
        {
            var group = mixer.FindGroup(parameter.group)
                ?? throw new InvalidDataException($"mixer '{Id}': parameter '{parameter.name}' names no group '{parameter.group}'");
            mixer.ExposeVolume(parameter.name, group);
        }

        return mixer;
    }
}
