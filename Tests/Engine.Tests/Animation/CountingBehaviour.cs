/*
 * Adds one to a single counter on state enter, update and exit alike, so a test can show that
 * behaviours ran during a stretch of frames by comparing totals.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>A state behaviour that only counts its calls, allocating nothing.</summary>
public sealed class CountingBehaviour : AnimatorStateBehaviour
{
    public int Calls { get; private set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Calls++;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Calls++;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Calls++;
}
