/*
 * Tests three animator state behaviours that play sound effects on entering a state: one with its
 * own cue, one that looks for an event cue on the object or its parent, and one that goes through
 * a category cue. The helper builds an animator with a single state, whose entry happens as frames
 * are stepped; the tests then count the scheduler's voices for one shared cue and compare the log.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Orvane.AudioModule.Components;
using Orvane.AudioModule.Cue;

namespace Runtime.Tests.Quox;

/// <summary>The cues that animator states play when entered, on an animator made and injected as a scene's objects are.</summary>
public sealed class AnimatorCuesTests : IDisposable
{
    private readonly QuoxFixture _audio = new();
    /// <summary>
    /// Lasts 10 s, far longer than the few 0.1 s frames a test steps, so a voice once started still
    /// counts at the assertions.
    /// </summary>
    private readonly SfxCue _cue = QuoxFixture.Sfx(seconds: 10f);
    private readonly TextAssets _categories;

    public AnimatorCuesTests() => _categories = new TextAssets(_audio.Test.Engine);

    /// <summary>
    /// Names the object that gets the event cue. It has to be public because a public test method
    /// takes it as a parameter.
    /// </summary>
    public enum Holder
    {
        Animator,
        Parent,
        Nobody,
    }

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void An_animator_cue_plays_its_cue_at_the_animators_object_once_per_entry()
    {
        var behaviour = new AnimatorCue { cue = _cue };
        var animator = Animated([behaviour], _ => { });
        // Set before the first step, in which the state is entered, so the first voice already
        // starts at this position.
        animator.Transform.Position = new Vector3(1f, 0f, 2f);

        _audio.Test.Step(3);
        var afterEntry = _audio.Scheduler.CountVoices(_cue);
        // Enters the state anew. The first voice is still running, so the count goes from 1 to 2,
        // while the three frames before it added just one.
        animator.Play("Idle");
        _audio.Test.Step();

        Assert.Equal(1, afterEntry);
        Assert.Equal(2, _audio.Scheduler.CountVoices(_cue));
        Assert.All(_audio.Audio.Sources.Where(static s => s.IsPlaying), static s => Assert.Equal(new Vector3(1f, 0f, 2f), s.Transform.Position));
    }

    /// <summary>
    /// A cue on the parent is found when the parent lookup is on; with the lookup off, or with no
    /// cue anywhere, nothing plays and one error is logged.
    /// </summary>
    [Theory]
    [InlineData(Holder.Animator, false, true)]
    [InlineData(Holder.Parent, true, true)]
    [InlineData(Holder.Parent, false, false)]
    [InlineData(Holder.Nobody, true, false)]
    public void An_animator_event_cue_plays_the_event_cue_it_finds_or_logs_that_there_is_none(Holder holder, bool shouldLookupParent, bool plays)
    {
        Animated([new AnimatorEventCue { shouldLookupParent = shouldLookupParent }], animated =>
        {
            var target = holder switch
            {
                Holder.Animator => animated,
                Holder.Parent => animated.Transform.Parent!.GameObject,
                _ => null,
            };
            // For Nobody the target is null, and the conditional call adds no component.
            target?.AddComponent<EventCue>().cue = _cue;
        });

        _audio.Test.Step();

        Assert.Equal(plays ? 1 : 0, _audio.Scheduler.CountVoices(_cue));
        Assert.Equal(plays ? [] : [(LogType.Error, "Не найден EventCue на Animated")], _audio.Test.LogLines.Lines);
    }

    /// <summary>
    /// A missing parameter and one that is false both let the cue play. One that is true suppresses
    /// it, and silently, as the empty log shows.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void An_animator_category_cue_plays_through_the_category_cue_unless_the_animator_is_forced_to_change(
        bool hasForceChange, bool isForced, bool plays)
    {
        var category = _categories["hit"];
        Animated(
            [new AnimatorCategoryCue { cueCategory = category }],
            animated => animated.AddComponent<SfxCategoryCue>().categories = [new SfxCategoryCue.Category { categoryId = category, cue = _cue }],
            hasForceChange ? [new AnimatorParameterDefinition { Name = "ForceChange", Type = AnimatorParameterType.Bool, DefaultBool = isForced }] : []);

        _audio.Test.Step();

        Assert.Equal(Animator.StringToHash("ForceChange"), AnimatorCategoryCue.ForceChange);
        Assert.Equal(plays ? 1 : 0, _audio.Scheduler.CountVoices(_cue));
        Assert.Empty(_audio.Test.LogLines.Lines);
    }

    /// <summary>
    /// The missing component is tolerated by default behaviour of the flag being false; when the
    /// flag is true, the same entry logs one error naming the object.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_animator_category_cue_without_a_category_cue_logs_only_when_it_requires_one(bool explicitRequireListener)
    {
        Animated([new AnimatorCategoryCue { cueCategory = _categories["hit"], explicitRequireListener = explicitRequireListener }], _ => { });

        _audio.Test.Step();

        Assert.Equal(explicitRequireListener ? [(LogType.Error, "Не найден SfxCategoryCue на Animated")] : [], _audio.Test.LogLines.Lines);
    }

    /// <summary>An animator in its one state "Idle", on an object "Animated" under a parent, both filled by <paramref name="build"/>.</summary>
    private Animator Animated(AnimatorStateBehaviour[] behaviours, Action<GameObject> build, AnimatorParameterDefinition[]? parameters = null)
    {
        // Two levels are built so that a test can place a component on the parent. The animator is
        // on the child, which is why it is fetched through the root's children.
        var root = _audio.Make("Parent", parent =>
        {
            var animated = parent.CreateChild("Animated");
            animated.AddComponent<Animator>().Controller = new AnimatorController
            {
                Parameters = parameters ?? [],
                Layers = [new AnimatorLayer { States = [new AnimatorState { Name = "Idle", Behaviours = behaviours }] }],
            };
            build(animated);
        });
        return root.GetComponentInChildren<Animator>()!;
    }
}
