using Orvane.AudioModule.Cue;

namespace Orvane.AudioModule.Components;

/// <summary>Plays its cue when a script, an interface event or an animation event calls <see cref="Play_SFX"/>.</summary>
public sealed class EventCue : BaseAudioCueContainer
{
    public SfxCue? cue;

    public void Play_SFX() => Handle(cue);
}
