using Orvane.AudioModule.Cue;

namespace Orvane.AudioModule.Components;

/// <summary>Plays the cue an animation event passes.</summary>
public sealed class AnimationCue : BaseAudioCueContainer
{
    public void Play_SFX(SfxCue sfxCue) => Handle(sfxCue);
}
