/*
 * Hands the configured cue to the injected AudioCueSource on entering the state, with the
 * animator's transform giving position and direction. It keeps no playback handle, so leaving the
 * state does not stop the sound.
 */
using Engine.Animation;
using Engine.Injection;
using Orvane.AudioModule.Cue;

namespace Orvane.AudioModule.Components;

/// <summary>Plays its cue at the animator's object when the animator enters the state.</summary>
public sealed class AnimatorCue : AnimatorStateBehaviour
{
    public AudioCueSource.State state = new();
    public SfxCue cue = null!;

    private AudioCueSource _audioCueSource = null!;

    [Inject]
    public void Construct(AudioCueSource audioCueSource)
    {
        _audioCueSource = audioCueSource ?? throw new ArgumentNullException(nameof(audioCueSource));
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        // Throws with the object's name, so a missing cue can be traced to its animator.
        var configured = cue ?? throw new InvalidOperationException($"an {nameof(AnimatorCue)} of the animator on '{animator.GameObject.Name}' has no cue");
        _audioCueSource.Handle(configured, state, animator.Transform);
    }
}
