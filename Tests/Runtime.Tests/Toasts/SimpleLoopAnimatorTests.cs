/*
 * Takes one object with a clip player and a loop animator through two enables, with scripted
 * random draws that make the chosen clip predictable.
 */
using Engine.Animation;
using Engine.Tests.Harness;
using Orvane.TechTinkerloom.Animations;

namespace Runtime.Tests.Toasts;

public sealed class SimpleLoopAnimatorTests
{
    [Fact]
    public void The_clip_drawn_at_the_first_enable_loops_as_idle_and_later_enables_replay_it()
    {
        // With two clips, 0.9 * 2 = 1.8 gives index 1 at the first enable and 0.1 * 2 = 0.2 gives
        // index 0 at the second.
        using var test = new TestEngine(random: new ScriptedRandomSource(0.9f, 0.1f));
        var prop = test.Engine.CreateObject("lantern");
        // The object is off while it is put together, so the first enable comes only after the
        // clips are assigned.
        prop.SetActive(false);
        var player = prop.AddComponent<ClipPlayer>();
        var animator = prop.AddComponent<SimpleLoopAnimator>();
        var clips = new[] { new AnimationClip(), new AnimationClip() };
        animator.animations = clips;

        prop.SetActive(true);
        Assert.Equal(1, animator.currentAnimationIndex);
        Assert.Same(clips[1], player.GetClip(SimpleLoopAnimator.animationClipName));
        Assert.True(player.IsPlayingClip("idle"));
        Assert.False(player.PlayAutomatically);
        Assert.Equal(ClipCulling.WhileVisible, player.Culling);

        prop.SetActive(false);
        prop.SetActive(true);
        // The second draw picks the first clip, but "idle" is taken: the first choice plays on.
        Assert.Equal(0, animator.currentAnimationIndex);
        Assert.Same(clips[1], player.GetClip("idle"));
        Assert.True(player.IsPlayingClip("idle"));
    }
}
