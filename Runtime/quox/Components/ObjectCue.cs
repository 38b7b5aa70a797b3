using Orvane.AudioModule.Cue;

namespace Orvane.AudioModule.Components;

/// <summary>Plays its cue each time the component is enabled.</summary>
public sealed class ObjectCue : BaseAudioCueContainer
{
    public SfxCue? cue;

    protected override void OnEnable() => Handle(cue);
}
