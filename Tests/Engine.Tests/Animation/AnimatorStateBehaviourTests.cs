/*
 * Checks when an animator calls the enter, update and exit hooks of its states' behaviours, and
 * how it copies and injects those behaviours. Recorder instances write each call as text such as
 * "enter Idle/0", the state's label and the layer's index, into one list shared by the test.
 * StepAndTake advances the engine by one step and empties that list, so each assertion sees the
 * calls of a single step, in order. Spawn puts a controller on a new object, and Parts reads the
 * behaviour copies back from the animator.
 */
using Engine.Animation;
using Engine.Injection;
using Engine.Serialization;
using Engine.Tests.Content;
using Engine.Tests.Harness;
using Engine.Tests.Injection;
using static Engine.Tests.Animation.AnimatorFixtures;

namespace Engine.Tests.Animation;

public sealed class AnimatorStateBehaviourTests : IDisposable
{
    /// <summary>
    /// A power of two, so adding steps up is exact: the cross-fade of 0.25 s takes exactly two of
    /// them.
    /// </summary>
    private const float Delta = 0.125f;
    private readonly TestEngine _test = new(Delta);
    private readonly List<string> _calls = [];

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Entries_updates_and_exits_follow_the_layers_through_transitions_cross_fades_and_re_enabling()
    {
        var controller = new AnimatorController
        {
            Parameters = [Parameter("Go", AnimatorParameterType.Trigger), Parameter("Fade", AnimatorParameterType.Trigger)],
            Layers =
            [
                new AnimatorLayer
                {
                    States =
                    [
                        Recorded(State("Idle", transitions: To("Walk", When("Go")))),
                        Recorded(State("Walk", Clip("walk", 1f), loop: true, new AnimatorTransition { Destination = "Run", Duration = 0.25f, Conditions = [When("Fade")] })),
                        Recorded(State("Run", Clip("run", 1f), loop: true)),
                    ],
                },
                new AnimatorLayer { Name = "Upper", States = [Recorded(State("Wave", Clip("wave", 1f), loop: true))] },
            ],
        };
        var animator = Spawn(controller);

        // The first step only enters the states; updates start with the second.
        Assert.Equal(["enter Idle/0", "enter Wave/1"], StepAndTake());
        Assert.Equal(["update Idle/0", "update Wave/1"], StepAndTake());
        animator.SetTrigger("Go");
        // An instant transition exits and enters within one step, and Walk gets no update in it,
        // while the upper layer goes on undisturbed.
        Assert.Equal(["exit Idle/0", "enter Walk/0", "update Wave/1"], StepAndTake());
        animator.SetTrigger("Fade");
        // During a cross-fade both states are live: Run is entered at once, Walk keeps getting
        // updates, and its exit comes two steps later, when 2 × 0.125 s have filled the 0.25 s.
        Assert.Equal(["update Walk/0", "enter Run/0", "update Wave/1"], StepAndTake());
        Assert.Equal(["update Walk/0", "update Run/0", "update Wave/1"], StepAndTake());
        Assert.Equal(["exit Walk/0", "update Run/0", "update Wave/1"], StepAndTake());

        animator.Enabled = false;
        Assert.Empty(StepAndTake());
        animator.Enabled = true;
        // Enabling the animator again starts each layer over from its first state. The states left
        // behind are exited only now, since nothing was called while it was disabled, and Wave is
        // exited and entered though it is the same state.
        Assert.Equal(["exit Run/0", "enter Idle/0", "exit Wave/1", "enter Wave/1"], StepAndTake());
    }

    [Fact]
    public void Re_entering_the_current_state_exits_and_enters_it_and_a_state_left_before_the_next_tick_is_never_announced()
    {
        var controller = Controller(
            [Parameter("Again", AnimatorParameterType.Trigger)],
            Recorded(State("A", Clip("a", 1f), loop: true)),
            Recorded(State("B")),
            Recorded(State("C")));
        controller.Layers[0].AnyStateTransitions = [new AnimatorTransition { Destination = "A", CanTransitionToSelf = true, Conditions = [When("Again")] }];
        var animator = Spawn(controller);
        // Takes the first entry of A out of the log, so that the next step shows only the
        // re-entry.
        StepAndTake();

        animator.SetTrigger("Again");
        var reentered = StepAndTake();
        animator.Play("B");
        // Replaces B before a step has run, so B must get neither an enter nor an exit.
        animator.Play("C");
        var jumped = StepAndTake();

        Assert.Equal(["exit A/0", "enter A/0"], reentered);
        Assert.Equal(["exit A/0", "enter C/0"], jumped);
    }

    [Fact]
    public void Each_animator_plays_its_own_copies_which_keep_the_authored_fields_and_survive_a_rebind()
    {
        var authored = new Recorder { label = "Idle", calls = _calls };
        var controller = Controller([], new AnimatorState { Name = "Idle", Behaviours = [authored] });
        var first = Spawn(controller);
        var second = Spawn(controller);
        _test.Step();
        var firstCopy = Assert.IsType<Recorder>(Assert.Single(Parts(first)));
        var secondCopy = Assert.IsType<Recorder>(Assert.Single(Parts(second)));

        // The rebind makes the animator enter Idle again on the next step, which gives the first
        // copy its second entry; the second animator stays in Idle and keeps one.
        first.Rebind();
        _test.Step();

        Assert.NotSame(authored, firstCopy);
        Assert.NotSame(firstCopy, secondCopy);
        // The authored instance is only a pattern for the copies: no hook has run on it.
        Assert.Equal(("Idle", 0), (authored.label, authored.Entries));
        Assert.Equal(("Idle", 2), (firstCopy.label, firstCopy.Entries));
        Assert.Equal(1, secondCopy.Entries);
        Assert.Same(firstCopy, Assert.Single(Parts(first)));
        // The list is carried over by reference, not cloned, and this is what lets the copies in
        // these tests write to a common log.
        Assert.Same(_calls, firstCopy.calls);
    }

    [Fact]
    public void A_behaviours_inject_method_runs_when_its_animators_object_is_injected()
    {
        var container = _test.BuildContainer(b => b.Bind<EntryCounter>().AsSingle());
        var controller = Controller([], new AnimatorState { Name = "Idle", Behaviours = [new NeedsCounter()] });

        // The object is made inside the container's call, so the container injects it along with
        // the behaviour copies its animator holds.
        var made = container.InstantiateObject(() => Spawn(controller).GameObject);
        _test.Step();

        var copy = Assert.IsType<NeedsCounter>(Assert.Single(Parts(made.GetComponent<Animator>()!)));
        Assert.Same(container.Resolve<EntryCounter>(), copy.Counter);
        // Proves the order: OnStateEnter uses the counter without a null check, so it has to be
        // injected before the first step.
        Assert.Equal(1, copy.Counter!.Entries);
    }

    [Fact]
    public void A_document_names_a_states_behaviours_by_type()
    {
        using var content = new ContentFixture();
        content.Add("walker.template.json", $$"""
            {
              "name": "Walker",
              "components": [ {
                "$type": "Engine.Animation.Animator",
                "Controller": { "Layers": [ { "States": [
                  { "Name": "Idle", "Behaviours": [ { "$type": "{{TypeAliasBinder.AliasOf(typeof(Recorder))}}", "label": "Idle" } ] }
                ] } ] }
              } ]
            }
            """);

        var animator = content.Database.Instantiate("walker").GetComponent<Animator>()!;
        content.Test.Step();

        var copy = Assert.IsType<Recorder>(Assert.Single(Parts(animator)));
        // The document gives no list, so the copy writes into one of its own instead of the test's
        // log.
        Assert.Equal(["enter Idle/0"], copy.calls);
    }

    private static List<object> Parts(Animator animator)
    {
        // The cast is needed to reach CollectInjectedParts through its interface; the animator
        // adds its behaviour copies to the list.
        var parts = new List<object>();
        ((IInjectedParts)animator).CollectInjectedParts(parts);
        return parts;
    }

    private AnimatorState Recorded(AnimatorState state)
    {
        // Replaces any behaviours the state had, and labels the recorder with the state's name,
        // which Record later checks against the state info.
        state.Behaviours = [new Recorder { label = state.Name, calls = _calls }];
        return state;
    }

    private List<string> StepAndTake()
    {
        _test.Step();
        // Copied before the clearing, because the recorders keep writing into the same list.
        var taken = _calls.ToList();
        _calls.Clear();
        return taken;
    }

    private Animator Spawn(AnimatorController controller)
    {
        // The controller is set after the component is added and before any step, so the first
        // step enters the first states.
        var animator = _test.Engine.CreateObject("animated").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>Writes every call into a log that all its copies share, and counts its own entries.</summary>
    public sealed class Recorder : AnimatorStateBehaviour
    {
        /// <summary>
        /// Public fields, so that they are carried over to the copies and, for the label, can be
        /// set from a document.
        /// </summary>
        public string label = string.Empty;
        public List<string> calls = [];

        /// <summary>
        /// Counts on the copy itself, which tells the entries of one animator from another's
        /// although they share the log.
        /// </summary>
        public int Entries { get; private set; }

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            Entries++;
            Record("enter", stateInfo, layerIndex);
        }

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Record("update", stateInfo, layerIndex);

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Record("exit", stateInfo, layerIndex);

        /// <summary>
        /// The label is compared with the state the animator passes in. If a hook got another
        /// state's info, as could happen in a cross-fade, the text would differ and the list
        /// comparison would fail.
        /// </summary>
        private void Record(string hook, AnimatorStateInfo stateInfo, int layerIndex) =>
            calls.Add(stateInfo.IsName(label) ? $"{hook} {label}/{layerIndex}" : $"{hook} {label}/{layerIndex} with another state's info");
    }

    public sealed class EntryCounter
    {
        public int Entries { get; set; }
    }

    public sealed class NeedsCounter : AnimatorStateBehaviour
    {
        public EntryCounter? Counter { get; private set; }

        [Inject]
        public void Construct(EntryCounter counter) => Counter = counter;

        /// <summary>
        /// Throws if Construct has not run, so a missed injection cannot go unnoticed.
        /// </summary>
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Counter!.Entries++;
    }
}
