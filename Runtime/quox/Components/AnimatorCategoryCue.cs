using Engine.Animation;

namespace Orvane.AudioModule.Components;

/// <summary>Plays a category's cue through the <see cref="SfxCategoryCue"/> of the animator's object when the animator enters the state.</summary>
/// <remarks>An animator whose "ForceChange" bool is set is changing state by force, and plays nothing.</remarks>
public sealed class AnimatorCategoryCue : AnimatorStateBehaviour
{
    public static readonly int ForceChange = Animator.StringToHash("ForceChange");

    public TextAsset cueCategory = null!;
    public bool explicitRequireListener;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (IsForcedChange(animator))
        {
            return;
        }

        var categoryCue = animator.GetComponent<SfxCategoryCue>();
        if (categoryCue is not null)
        {
            categoryCue.Play_SFX(cueCategory);
        }
        else if (explicitRequireListener)
        {
            MissingComponentLog.Error(animator.Log, MissingComponentLog.OnObject, nameof(SfxCategoryCue), animator.GameObject);
        }
    }

    /// <summary>Looked up among the parameters first, so an animator without it reads no missing parameter.</summary>
    private static bool IsForcedChange(Animator animator)
    {
        for (var i = 0; i < animator.ParameterCount; i++)
        {
            if (animator.GetParameter(i).NameHash == ForceChange)
            {
                return animator.GetBool(ForceChange);
            }
        }

        return false;
    }
}
