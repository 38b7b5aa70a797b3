/*
 * Tests the animator state behaviour that turns entering and leaving a state into category calls
 * on listeners. A test builds an animator with two states, switches between them with Play or a
 * trigger, and steps frames; recording listeners write into one shared list, which is read and
 * emptied between steps to see what each frame produced. The timing matters throughout: entries
 * are sent in the frame they happen, exits one frame later. The last test replaces the recorders
 * with a real ambience zone and music cue.
 */
using Engine.Animation;
using Engine.Core;
using Orvane.AudioModule.Components;
using Orvane.AudioModule.Cue;

namespace Runtime.Tests.Quox;

/// <summary>A category state on an animator, announced to the listeners on the animator's object and its children.</summary>
public sealed class AnimatorCategoryBroadcasterTests : IDisposable
{
    private readonly QuoxFixture _audio = new();
    private readonly TextAssets _categories;
    /// <summary>
    /// Shared by the listeners that the helper adds, so the order of the entries is also the order
    /// in which the listeners were called.
    /// </summary>
    private readonly List<string> _heard = [];

    public AnimatorCategoryBroadcasterTests() => _categories = new TextAssets(_audio.Test.Engine);

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void An_entry_is_sent_at_once_and_an_exit_one_frame_late_unless_an_entry_follows_within_that_frame()
    {
        var animator = Animated(errorIfMissingZones: false, a => Listener(a, "own"));
        // Drops whatever was heard while the object was being built, so the first step is judged
        // alone.
        Take();

        animator.Play("Cellar");
        var entered = StepAndTake();
        animator.Play("Outside");
        var exitFrame = StepAndTake();
        var frameAfterExit = StepAndTake();
        // Second round: enter, leave, and enter again one frame later. The last entry meets an
        // exit that is still pending, so the two cancel out and the listener hears neither.
        animator.Play("Cellar");
        StepAndTake();
        animator.Play("Outside");
        StepAndTake();
        animator.Play("Cellar");
        var exitThenEntry = StepAndTake();
        // Extra frames make sure that the cancelled exit was dropped and not merely delayed.
        _audio.Test.Step(3);

        Assert.Equal(["own enter cellar"], entered);
        Assert.Empty(exitFrame);
        Assert.Equal(["own exit cellar"], frameAfterExit);
        Assert.Empty(exitThenEntry);
        Assert.Empty(Take());
    }

    [Fact]
    public void A_cross_fade_from_the_state_into_itself_enters_twice_and_exits_once_a_frame_after_the_fade()
    {
        var animator = Animated(errorIfMissingZones: false, a => Listener(a, "own"));
        animator.Play("Cellar");
        _audio.Test.Step();
        // Discards the first entry, the one from Play. The fade into the same state then brings
        // the second.
        Take();

        animator.SetTrigger("Again");
        var fadeBegins = StepAndTake();
        // The fade lasts two frames. What this middle frame sends stays in the list and is taken
        // with the next one, so the empty result covers both.
        _audio.Test.Step();
        var fadeEnds = StepAndTake();
        var frameAfter = StepAndTake();

        Assert.Equal(["own enter cellar"], fadeBegins);
        Assert.Empty(fadeEnds);
        Assert.Equal(["own exit cellar"], frameAfter);
    }

    [Fact]
    public void The_listeners_are_the_first_one_of_the_animators_object_and_of_each_direct_child_in_child_order()
    {
        var animator = Animated(errorIfMissingZones: true, a =>
        {
            Listener(a, "own");
            // Neither this second listener on the same object nor the grandchild below may appear
            // in the result, as one listener per object and direct children alone are considered.
            Listener(a, "own second");
            var first = a.CreateChild("First");
            Listener(first, "first child");
            Listener(first.CreateChild("Grandchild"), "grandchild");
            // A child without a listener is passed over, and doesn't count as an error even with
            // the missing-listener check on.
            a.CreateChild("Silent");
            Listener(a.CreateChild("Last"), "last child");
        });

        animator.Play("Cellar");
        _audio.Test.Step();

        Assert.Equal(["own enter cellar", "first child enter cellar", "last child enter cellar"], _heard);
        Assert.Empty(_audio.Test.LogLines.Lines);
    }

    [Fact]
    public void Without_listeners_the_error_is_logged_once_when_they_are_gathered()
    {
        var animator = Animated(errorIfMissingZones: true, _ => { });

        animator.Play("Cellar");
        _audio.Test.Step();
        // Leaves the state and lets the exit frame pass, so the next entry is a full one. It logs
        // nothing more, because the listeners are gathered once and not on each entry.
        animator.Play("Outside");
        _audio.Test.Step(2);
        animator.Play("Cellar");
        _audio.Test.Step();

        Assert.Equal([(LogType.Error, "Не найден ICategoryCueListener на Animated или дочерних объектах")], _audio.Test.LogLines.Lines);
    }

    [Fact]
    public void A_pending_exit_ends_with_the_animators_object()
    {
        // The recorder sits on an object that outlives the animator. If the late exit were still
        // sent, it would be recorded here, so silence means that the pending exit itself has
        // ended.
        var elsewhere = _audio.Make("Elsewhere", o => Listener(o, "elsewhere")).GetComponent<RecordingListener>()!;
        var animator = Animated(errorIfMissingZones: false, a => a.AddComponent<Forwarder>().target = elsewhere);
        animator.Play("Cellar");
        _audio.Test.Step();
        Take();

        animator.Play("Outside");
        // This frame registers the exit, which would be sent in the next one; the object is
        // destroyed in between.
        _audio.Test.Step();
        animator.GameObject.Destroy();
        _audio.Test.Step(3);

        Assert.Empty(Take());
    }

    [Fact]
    public void Ambience_and_music_follow_the_animator_into_the_category_and_out_of_it()
    {
        var cellar = _categories["cellar"];
        var theme = QuoxFixture.Theme("cellar", 60f);
        var animator = Animated(errorIfMissingZones: true, a =>
        {
            var zone = a.CreateChild("Drips").AddComponent<AmbienceZone>();
            zone.cue = new AmbienceCue { clip = QuoxFixture.Clip("drips", 5f), playbackSettings = new AmbienceCue.PlaybackSettings { volume = 0.8f, loop = true } };
            zone.spatialSettings = new() { zoneRadius = 50f, cutoffDistance = 10f, spatial = QuoxFixture.Falloff() };
            zone.categoryId = cellar;
            // Keeps the zone silent until the category is entered, even though the listener is
            // within its radius from the start.
            zone.requireExplicitAwake = true;
            var music = a.CreateChild("Music").AddComponent<MusicCategoryCue>();
            (music.categoryId, music.cue) = (cellar, theme);
        });
        _audio.Ambience.Enable();
        _audio.Test.Step();
        var zone = animator.GameObject.GetComponentInChildren<AmbienceZone>()!;
        var heardBefore = _audio.Ambience.SourceOf(zone) is not null;

        animator.Play("Cellar");
        _audio.Test.Step(2);
        var heardInside = _audio.Ambience.SourceOf(zone) is not null;
        // Copied because the stack is empty again by the time of the assertions.
        var stackInside = _audio.Music.Stack.ToList();
        animator.Play("Outside");
        // Two frames are needed: the exit reaches the zone and the music cue one frame after the
        // state is left.
        _audio.Test.Step(2);

        Assert.False(heardBefore);
        Assert.True(heardInside);
        Assert.Equal([theme], stackInside);
        Assert.Null(_audio.Ambience.SourceOf(zone));
        Assert.Empty(_audio.Music.Stack);
    }

    /// <summary>
    /// An animator "Animated" that starts in "Outside" and broadcasts the category "cellar" from its state "Cellar";
    /// the trigger "Again" cross-fades "Cellar" into itself over two frames.
    /// </summary>
    private Animator Animated(bool errorIfMissingZones, Action<GameObject> build) => _audio.Make("Animated", animated =>
    {
        var broadcaster = new AnimatorCategoryBroadcaster { categoryId = _categories["cellar"], errorIfMissingZones = errorIfMissingZones };
        animated.AddComponent<Animator>().Controller = new AnimatorController
        {
            Parameters = [new AnimatorParameterDefinition { Name = "Again", Type = AnimatorParameterType.Trigger }],
            Layers =
            [
                new AnimatorLayer
                {
                    States =
                    [
                        new AnimatorState { Name = "Outside" },
                        new AnimatorState
                        {
                            Name = "Cellar",
                            Clip = new AnimationClip { Name = "cellar", Length = 1f },
                            IsLooping = true,
                            Behaviours = [broadcaster],
                            Transitions =
                            [
                                new AnimatorTransition
                                {
                                    // Leads back into its own state, so during the fade the same
                                    // behaviour is entered again before the earlier pass is left.
                                    Destination = "Cellar",
                                    Duration = 2f * _audio.Test.Delta,
                                    Conditions = [new AnimatorCondition { Parameter = "Again" }],
                                },
                            ],
                        },
                    ],
                },
            ],
        };
        // Runs inside the object's build callback, after the controller is set, so listeners and
        // children exist before the first step.
        build(animated);
    }).GetComponent<Animator>()!;

    /// <summary>
    /// Replaces the component's own list with the test's shared one. The list is later cleared and
    /// never swapped for another, so the listeners keep writing to the right place.
    /// </summary>
    private void Listener(GameObject gameObject, string label)
    {
        var listener = gameObject.AddComponent<RecordingListener>();
        (listener.label, listener.heard) = (label, _heard);
    }

    /// <summary>
    /// Returns what was heard in this frame plus anything left from earlier frames that no one has
    /// taken yet.
    /// </summary>
    private List<string> StepAndTake()
    {
        _audio.Test.Step();
        return Take();
    }

    private List<string> Take()
    {
        // The copy has to come before the clearing, otherwise the caller would receive an emptied
        // list.
        var taken = _heard.ToList();
        _heard.Clear();
        return taken;
    }

    /// <summary>Writes what it hears into the test's log.</summary>
    public sealed class RecordingListener : Component, ICategoryCueListener
    {
        public string label = string.Empty;
        public List<string> heard = [];

        public void Enter(TextAsset categoryId) => heard.Add($"{label} enter {categoryId.Id}");

        public void Exit(TextAsset categoryId) => heard.Add($"{label} exit {categoryId.Id}");
    }

    /// <summary>Passes what it hears on to a listener on another object.</summary>
    public sealed class Forwarder : Component, ICategoryCueListener
    {
        /// <summary>
        /// Must be set before the first entry or exit, since both methods use it without a null
        /// check.
        /// </summary>
        public ICategoryCueListener target = null!;

        public void Enter(TextAsset categoryId) => target.Enter(categoryId);

        public void Exit(TextAsset categoryId) => target.Exit(categoryId);
    }
}
