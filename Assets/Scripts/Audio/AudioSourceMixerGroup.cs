using Engine.Audio;
using Engine.Core;
using Orvane.AudioModule.Settings;

namespace Duskvale.Audio;

/// <summary>Routes the audio sources a document places on objects, which carry no mixer group of their own, to one group.</summary>
/// <remarks>Set when the object wakes, so a source starting on its first frame already plays through the group.</remarks>
public sealed class AudioSourceMixerGroup : Component
{
    public MixerGroupReference mixerGroup;

    public List<AudioSource?> sources = [];

    protected override void Awake()
    {
        var group = mixerGroup.Resolve();
        foreach (var source in sources)
        {
            if (source is not null)
            {
                source.OutputGroup = group;
            }
        }
    }
}
