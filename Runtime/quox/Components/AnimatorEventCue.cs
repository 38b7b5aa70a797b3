using Engine.Animation;

namespace Orvane.AudioModule.Components;

/// <summary>Plays the <see cref="EventCue"/> of the animator's object (or, if asked, of its nearest ancestor) when the animator enters the state.</summary>
public sealed class AnimatorEventCue : AnimatorStateBehaviour
{
    public bool shouldLookupParent;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var eventCue = animator.GetComponent<EventCue>();
        if (eventCue is null && shouldLookupParent)
        {
            eventCue = animator.GameObject.GetComponentInParent<EventCue>();
        }

        if (eventCue is null)
        {
            MissingComponentLog.Error(animator.Log, MissingComponentLog.OnObject, nameof(EventCue), animator.GameObject);
            return;
        }

        eventCue.Play_SFX();
    }
}
