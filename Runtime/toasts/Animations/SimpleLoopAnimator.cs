using Engine.Animation;
using Engine.Core;

namespace Orvane.TechTinkerloom.Animations;

/// <summary>Loops one of its clips, drawn at random the first time it is enabled, while its object is seen.</summary>
/// <remarks>
/// The drawn clip is added to the player as "idle"; later enables draw again but find "idle" taken, so they replay the
/// first clip.
/// </remarks>
public sealed class SimpleLoopAnimator : Component
{
    public const string animationClipName = "idle";

    /// <summary>The player that loops the clip; the one on this object when not set.</summary>
    public ClipPlayer? animation;

    public AnimationClip[] animations = [];

    public int currentAnimationIndex;

    protected override void OnEnable()
    {
        var player = animation ??= GetComponent<ClipPlayer>()
            ?? throw new InvalidOperationException($"loop animator on '{GameObject.Name}' needs a clip player on its object");
        if (animations.Length == 0)
        {
            throw new InvalidOperationException($"loop animator on '{GameObject.Name}' has no clips to choose from");
        }

        player.PlayAutomatically = false;
        player.Culling = ClipCulling.WhileVisible;
        currentAnimationIndex = Engine.Random.NextIndex(animations.Length);
        if (player.GetClip(animationClipName) is null)
        {
            player.AddClip(animations[currentAnimationIndex], animationClipName);
        }

        player.Play(animationClipName);
    }
}
