/*
 * Exercises the Animator against a real test engine: each test builds a small controller from
 * fixture helpers, attaches it to an object, advances whole frames with Step and then reads state
 * info, the animated members or the captured log. Every test case gets its own instance of the
 * class and so its own engine, which Dispose tears down. Expected values follow from frame count
 * times frame length, so changing the delta, a clip length or the number of steps means
 * recomputing the assertions after it. Probe components on the objects record what curves and
 * events did to them.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Injection;
using Engine.Tests.Harness;
using static Engine.Tests.Animation.AnimatorFixtures;
using Engine.Rendering;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary floating point, so sums of steps have no rounding
    /// error and many assertions can compare floats without a tolerance.
    /// </summary>
    private const float Delta = 0.125f;
    private readonly TestEngine _test = new(Delta);

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_trigger_stays_set_until_a_transition_uses_it_and_a_state_that_plays_once_exits_at_its_end()
    {
        // No start state is named, and the assertions below find the animator in Hidden, the first
        // state listed. Hidden has no clip, the middle state plays once for 0.5 s, and the last
        // one loops.
        var animator = Spawn(Controller(
            [Parameter("OpenWindow", AnimatorParameterType.Trigger), Parameter("Other", AnimatorParameterType.Trigger)],
            State("Hidden", transitions: To("OpenWindow", When("OpenWindow"))),
            State("OpenWindow", Clip("open", 0.5f), transitions: AtExit("Opened")),
            State("Opened", Clip("idle", 1f), loop: true)));

        var hidden = animator.GetCurrentStateInfo(0);
        Assert.Equal(Animator.StringToHash("Hidden"), hidden.ShortNameHash);
        // The full path is the layer name, a dot and the state name; the short hash covers the
        // state name alone. The two must hash differently named strings, so they are not
        // interchangeable.
        Assert.Equal(Animator.StringToHash("Base Layer.Hidden"), hidden.FullPathHash);
        // A state without a clip has no length to divide by and reports 1, as if already played to
        // its end.
        Assert.Equal(1f, hidden.NormalizedTime);

        // No transition tests this trigger, so three frames pass without clearing it, and only the
        // explicit reset does.
        animator.SetTrigger("Other");
        _test.Step(3);
        Assert.True(animator.GetBool("Other"), "a trigger no transition tests stays set");
        animator.ResetTrigger("Other");
        Assert.False(animator.GetBool("Other"));

        // Setting by hash must reach the same parameter as setting by name, since the next lines
        // read it back by name.
        animator.SetTrigger(Animator.StringToHash("OpenWindow"));
        _test.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("OpenWindow"));
        Assert.False(animator.GetBool("OpenWindow"), "the transition used the trigger");
        // The frame that takes the transition does not also advance the new state, so it starts at
        // exactly 0. The counts below depend on that.
        Assert.Equal(0f, animator.GetCurrentStateInfo(0).NormalizedTime);

        // Three steps of 0.125 s make 0.375 s, which is 0.75 of the 0.5 s clip. The fourth step
        // reaches 0.5 s, the end, where the exit transition moves on to Opened.
        _test.Step(3);
        Assert.Equal(0.75f, animator.GetCurrentStateInfo(0).NormalizedTime);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).Length);
        Assert.False(animator.GetCurrentStateInfo(0).IsLooping);

        _test.Step();
        var opened = animator.GetCurrentStateInfo(0);
        // IsName accepts the full path here and the bare state name above.
        Assert.True(opened.IsName("Base Layer.Opened"));
        Assert.True(opened.IsLooping);
    }

    /// <summary>
    /// The columns are parameter type, condition mode, threshold, value set on the parameter, and
    /// whether the transition should fire. Bool rows pass 0 as a threshold and encode the value as
    /// 0 or 1. The Greater row with 2 against 2 pins the comparison as strict: equal does not fire.
    /// </summary>
    public static TheoryData<AnimatorParameterType, AnimatorConditionMode, float, float, bool> Conditions => new()
    {
        { AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true },
        { AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false },
        { AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 2f, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 3f, false },
        { AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 3f, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Greater, 2f, 2f, false },
        { AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true },
        { AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.6f, false },
        { AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_transition_fires_when_its_condition_holds(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        var animator = Spawn(Controller(
            [Parameter("P", type)],
            State("Idle", transitions: To("Moved", When("P", mode, threshold))),
            State("Moved")));

        // The value arrives as a float for all types, so it is converted and sent through the
        // setter matching the declared type; a setter of another type would be reported as a
        // missing parameter.
        switch (type)
        {
            case AnimatorParameterType.Bool:
                animator.SetBool("P", value != 0f);
                break;
            case AnimatorParameterType.Int:
                animator.SetInteger("P", (int)value);
                break;
            default:
                animator.SetFloat("P", value);
                break;
        }

        // One step is enough, because a transition without an exit time is tested on the very next
        // frame.
        _test.Step();

        Assert.Equal(fires, animator.GetCurrentStateInfo(0).IsName("Moved"));
    }

    [Fact]
    public void An_exit_time_in_a_looping_state_is_reached_once_per_loop_and_a_speed_parameter_scales_the_rate()
    {
        var controller = Controller(
            [Parameter("Go", AnimatorParameterType.Bool), Parameter("Rate", AnimatorParameterType.Float)],
            State("Loop", Clip("loop", 1f), loop: true, new AnimatorTransition
            {
                Destination = "Done",
                HasExitTime = true,
                ExitTime = 0.5f,
                Conditions = [When("Go")],
            }),
            State("Done"));
        // The speed parameter is set on the built state, before Spawn hands the controller to an
        // animator.
        controller.Layers[0].States[0].SpeedParameter = "Rate";
        var animator = Spawn(controller);
        animator.SetFloat("Rate", 2f);

        // At rate 2 each step moves the state by 0.25 s of its 1 s clip, so two steps land exactly
        // on the exit time of 0.5. Go is still false, so that chance passes unused.
        _test.Step(2);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime);
        Assert.Equal(2f, animator.GetCurrentStateInfo(0).Speed);

        // The exit point has just been passed without the condition; it is next reached one loop later.
        animator.SetBool("Go", true);
        // Three steps go from 0.5 to 1.25. The normalized time keeps counting past 1 instead of
        // wrapping, and the state holds although Go is true, because the next exit point is at
        // 1.5.
        _test.Step(3);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Loop"));
        Assert.Equal(1.25f, animator.GetCurrentStateInfo(0).NormalizedTime);

        // From 1.25 to 1.5: the exit point of the second loop is reached with the condition true,
        // and the transition is taken.
        _test.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Done"));
    }

    [Fact]
    public void A_cross_fade_blends_the_two_states_and_a_later_layer_overrides_by_its_weight()
    {
        // Both clips hold a constant position, 0 in A and 10 in B, so the x position read later
        // shows the blend weight directly: 10 times the weight of B.
        var controller = Controller(
            [Parameter("Go", AnimatorParameterType.Trigger)],
            State("A", Clip("a", 1f, Curve("Transform", "LocalPosition.x", Constant(0f))), loop: true, new AnimatorTransition
            {
                Destination = "B",
                Duration = 0.5f,
                Conditions = [When("Go")],
            }),
            State("B", Clip("b", 1f, Curve("Transform", "LocalPosition.x", Constant(10f))), loop: true));
        var animator = Spawn(controller);
        var transform = animator.Transform;

        animator.SetTrigger("Go");
        _test.Step();
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextStateInfo(0).IsName("B"));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("A"), "the current state is the one being left until the fade ends");

        // The fade began on the previous step with no progress, so two steps put it at 0.25 s of
        // 0.5 s: half of 0 plus half of 10 is 5.
        _test.Step(2);
        Assert.Equal(5f, transform.LocalPosition.X, 4);

        _test.Step(2);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("B"));
        // Outside a transition there is no next state, and the query gives the default struct
        // rather than throwing.
        Assert.Equal(default, animator.GetNextStateInfo(0));
        Assert.Equal(10f, transform.LocalPosition.X, 4);

        var overriding = new AnimatorLayer
        {
            Name = "Top",
            Weight = 0.25f,
            States = [State("Push", Clip("push", 1f, Curve("Transform", "LocalPosition.x", Constant(30f))), loop: true)],
        };
        // The layers are replaced on a controller already in use, so Rebind has to follow before
        // the animator runs the new layer. Play then puts the base layer in B, whose constant 10
        // the expected blend relies on.
        controller.Layers = [controller.Layers[0], overriding];
        animator.Rebind();
        animator.Play("B");
        _test.Step();
        // The top layer has weight 0.25, so the result is 10 × 0.75 + 30 × 0.25 = 15. An additive
        // layer would give 17.5 instead.
        Assert.Equal(15f, transform.LocalPosition.X, 4);
        Assert.True(animator.GetCurrentStateInfo(1).IsName("Top.Push"));
    }

    [Fact]
    public void Clips_drive_transform_material_enabled_and_interface_members_on_the_object_and_its_children()
    {
        var root = _test.Engine.CreateObject("window");
        var child = root.CreateChild("panel").CreateChild("icon");
        var probe = child.AddComponent<AnimationProbe>();
        // Each curve names a component type, a member path and optionally a child path relative to
        // the animator's object. The type may be a short name, a full name with its namespace, or
        // a base type such as Component, which here reaches the probe's Enabled.
        var clip = Clip(
            "show",
            1f,
            Curve("Transform", "LocalPosition.y", AnimationCurve.Linear(0f, 0f, 1f, 2f)),
            Curve("Transform", "LocalRotation.y", Constant(90f)),
            Curve("Engine.Core.Transform", "LocalScale.z", Constant(3f)),
            Curve("AnimationProbe", "Material.Color.a", AnimationCurve.Linear(0f, 1f, 1f, 0f), "panel/icon"),
            Curve("AnimationProbe", "Alpha", Constant(0.25f), "panel/icon"),
            Curve("Component", "Enabled", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 0f)), "panel/icon"));
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller([], State("Show", clip));

        // Four steps reach 0.5 s, the middle of the clip: y is 1 on its way to 2, alpha is 0.5 on
        // its way to 0, and the Enabled curve is on its second key, whose value 0 turns the probe
        // off.
        _test.Step(4);

        Assert.Equal(new Vector3(0f, 1f, 0f), root.Transform.LocalPosition);
        // The rotation is stored and read back through a conversion to Euler angles, hence the
        // tolerance of three decimals.
        Assert.Equal(90f, root.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(1f, 1f, 3f), root.Transform.LocalScale);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), probe.Material.Color);
        Assert.Equal(0.25f, probe.Alpha);
        Assert.False(probe.Enabled);
        // An empty log proves that all six bindings were resolved, since one that cannot be is
        // reported and skipped.
        Assert.Empty(_test.LogLines.Lines);
    }

    [Fact]
    public void A_binding_that_cannot_be_resolved_is_reported_once_and_skipped()
    {
        var root = _test.Engine.CreateObject("hero");
        root.AddComponent<AnimationProbe>();
        var animator = root.AddComponent<Animator>();
        // One clip mixes unusable bindings with a usable one, Frame, placed last so that it also
        // shows the earlier failures do not stop the rest from being bound.
        animator.Controller = Controller([], State("S", Clip(
            "broken",
            1f,
            Curve("Transform", "LocalPosition", Constant(1f)),
            Curve("Transform", "LocalPosition.q", Constant(1f)),
            Curve("AnimationProbe", "Calls", Constant(1f)),
            Curve("AnimationProbe", "Missing.Color.r", Constant(0f)),
            Curve("Transform", "LocalPosition.x", Constant(1f), "nobody"),
            Curve("Camera", "Enabled", Constant(0f)),
            Curve("AnimationProbe", "Frame", Constant(7f)))));

        // Two frames, so that a message repeated per frame would show up as extra lines.
        _test.Step(2);

        // The comparison covers the exact lines in curve order. The curve on Missing.Color.r adds
        // no line, so seven curves give five messages.
        Assert.Equal(
            [
                "animator on 'hero': clip 'broken' animates .:Transform.LocalPosition, but 'LocalPosition' is a Vector3: name one of its parts (x, y, z); that curve is skipped",
                "animator on 'hero': clip 'broken' animates .:Transform.LocalPosition.q, but 'q' is not a part of Vector3 (the parts are x, y, z); that curve is skipped",
                "animator on 'hero': clip 'broken' animates .:AnimationProbe.Calls, but 'Calls' is a List`1, which cannot be animated; that curve is skipped",
                "animator on 'hero': clip 'broken' animates nobody:Transform.LocalPosition.x, but there is no 'nobody' below it; that curve is skipped",
                "animator on 'hero': clip 'broken' animates .:Camera.Enabled, but 'hero' has no Camera; that curve is skipped",
            ],
            _test.LogLines.Lines.Select(l => l.Message));
        // The curve's float 7 arrives in an int member, so numeric conversion is part of the
        // binding.
        Assert.Equal(7, root.GetComponent<AnimationProbe>()!.Frame);
    }

    [Fact]
    public void Events_call_named_methods_with_their_argument_each_time_the_play_head_passes_them()
    {
        var root = _test.Engine.CreateObject("caster");
        var probe = root.AddComponent<AnimationProbe>();
        var clip = Clip("attack", 0.5f);
        // The events are deliberately out of time order: the one at 0.5 s comes before the two at
        // 0.3 s. Boom ends in an exception and Nobody matches no method.
        clip.Events =
        [
            new AnimationEvent { Time = 0f, FunctionName = "Hit" },
            new AnimationEvent { Time = 0.25f, FunctionName = "Step", FloatArgument = 1.5f },
            new AnimationEvent { Time = 0.25f, FunctionName = "Count", IntArgument = 3 },
            new AnimationEvent { Time = 0.5f, FunctionName = "Say", StringArgument = "end" },
            new AnimationEvent { Time = 0.3f, FunctionName = "Boom" },
            new AnimationEvent { Time = 0.3f, FunctionName = "Nobody" },
        ];
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller([], State("Attack", clip, loop: true));

        // Two steps cover 0 to 0.25 s with both ends included, so the event at 0 fires on
        // starting. The two events at 0.25 s keep their order in the array.
        _test.Step(2);
        Assert.Equal(["Hit", "Step 1.5", "Count 3"], probe.Calls);

        probe.Calls.Clear();
        // The play head goes from 0.25 s to the loop point at 0.5 s, which fires the event at the
        // end and then the one at the start of the next loop. Both still arrive although Boom
        // threw earlier in the same stretch.
        _test.Step(2);
        Assert.Equal(["Say end", "Hit"], probe.Calls);
        Assert.Equal("boom", Assert.Single(_test.LogLines.Exceptions).Message);
        Assert.Equal("animation event 'Nobody' of clip 'attack' has no receiver on 'caster'", Assert.Single(_test.LogLines.Lines, l => l.Type == LogType.Warning).Message);

        // The calls are cleared after Hit has already fired for the new loop, so that one is not
        // counted again below.
        probe.Calls.Clear();
        _test.Delta = 1.25f / 4f;
        _test.Step(4);
        // 1.25 s from 0.5 s into a 0.5 s loop: the rest of one loop, a whole loop, and half of the next.
        Assert.Equal(2, probe.Calls.Count(c => c == "Hit"));
        // Counted from the start of play, the head moves from 0.5 s to 1.75 s. Step fires at 0.75,
        // 1.25 and 1.75 s, while Hit and Say fire at 1.0 and 1.5 s.
        Assert.Equal(3, probe.Calls.Count(c => c == "Step 1.5"));
        Assert.Equal(2, probe.Calls.Count(c => c == "Say end"));
    }

    [Fact]
    public void An_unscaled_animator_runs_at_time_scale_0_and_a_scaled_one_stands_still_yet_takes_its_transitions()
    {
        // Called once per animator, so that the two share no controller.
        AnimatorController Make() => Controller(
            [Parameter("Close", AnimatorParameterType.Trigger)],
            State("Open", Clip("open", 1f)),
            State("Idle", transitions: To("Open", When("Close"))));
        var scaled = Spawn(Make());
        var unscaled = Spawn(Make());
        unscaled.UpdateMode = AnimatorUpdateMode.Unscaled;
        _test.Engine.Time.TimeScale = 0f;

        // At time scale 0 the scaled animator gets no time, while the unscaled one still advances
        // 2 × 0.125 s of its 1 s clip.
        _test.Step(2);
        Assert.Equal(0f, scaled.GetCurrentStateInfo(0).NormalizedTime);
        Assert.Equal(0.25f, unscaled.GetCurrentStateInfo(0).NormalizedTime);

        // Transitions are evaluated even on a frame of zero length, so a paused animator still
        // answers a trigger, but the state it enters stays at 0.
        scaled.Play("Idle");
        scaled.SetTrigger("Close");
        _test.Step();
        Assert.True(scaled.GetCurrentStateInfo(0).IsName("Open"));
        Assert.Equal(0f, scaled.GetCurrentStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void Parameters_can_be_enumerated_and_a_missing_one_is_reported_once()
    {
        var animator = Spawn(Controller(
            [
                Parameter("OpenWindow", AnimatorParameterType.Trigger),
                Parameter("Speed", AnimatorParameterType.Float),
                Parameter("CloseWindow", AnimatorParameterType.Trigger),
            ],
            State("S")));
        animator.SetTrigger("OpenWindow");
        animator.SetTrigger("CloseWindow");

        // Walks the parameters by index and resets them by hash, without knowing their names. The
        // type test matters because resetting Speed as a trigger would be reported.
        for (var i = 0; i < animator.ParameterCount; i++)
        {
            if (animator.GetParameter(i).Type == AnimatorParameterType.Trigger)
            {
                animator.ResetTrigger(animator.GetParameter(i).NameHash);
            }
        }

        Assert.False(animator.GetBool("OpenWindow"));
        Assert.False(animator.GetBool("CloseWindow"));
        // Index 1 is Speed, so the indices follow the order of declaration.
        Assert.Equal(new AnimatorParameter("Speed", Animator.StringToHash("Speed"), AnimatorParameterType.Float), animator.GetParameter(1));

        // The second call with the same unknown name adds no line. Speed exists but is a Float, so
        // asking for it as a Trigger counts as missing and is reported separately.
        animator.SetFloat("Nope", 1f);
        animator.SetFloat("Nope", 2f);
        animator.SetTrigger("Speed");
        Assert.Equal(
            [
                $"the animator on 'animated' has no Float parameter with hash {Animator.StringToHash("Nope")}",
                $"the animator on 'animated' has no Trigger parameter with hash {Animator.StringToHash("Speed")}",
            ],
            _test.LogLines.Lines.Select(l => l.Message));
    }

    [Fact]
    public void Re_enabling_puts_layers_and_parameters_back_to_their_defaults()
    {
        var controller = Controller(
            [new AnimatorParameterDefinition { Name = "Level", Type = AnimatorParameterType.Int, DefaultInt = 4 }],
            State("Start", Clip("start", 1f)),
            State("Other"));
        var animator = Spawn(controller);
        // The default is readable before any frame has been stepped.
        Assert.Equal(4, animator.GetInteger("Level"));
        animator.SetInteger("Level", 9);
        animator.Play("Other");

        // Switching off and on restores the defaults at once: no step runs before the assertions,
        // and both the set value 9 and the played state are dropped.
        animator.Enabled = false;
        animator.Enabled = true;

        Assert.Equal(4, animator.GetInteger("Level"));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Start"));
    }

    [Fact]
    public void String_to_hash_is_stable_and_only_the_empty_name_hashes_to_zero()
    {
        // Building the string from a char array gives a separate instance, so equal hashes must
        // come from the characters and not from the reference.
        Assert.Equal(Animator.StringToHash("OpenWindow"), Animator.StringToHash(new string("OpenWindow".ToCharArray())));
        Assert.NotEqual(Animator.StringToHash("OpenWindow"), Animator.StringToHash("CloseWindow"));
        Assert.Equal(0, Animator.StringToHash(string.Empty));
        Assert.NotEqual(0, Animator.StringToHash("a"));
    }

    [Fact]
    public void A_frame_of_two_hundred_animated_objects_allocates_nothing_after_warm_up()
    {
        var clip = Clip(
            "bob",
            1f,
            Curve("Transform", "LocalPosition.y", AnimationCurve.Linear(0f, 0f, 1f, 1f)),
            Curve("Transform", "LocalRotation.y", AnimationCurve.Linear(0f, 0f, 1f, 360f)),
            Curve("AnimationProbe", "Material.Color.g", AnimationCurve.Linear(0f, 0f, 1f, 1f)));
        clip.Events = [new AnimationEvent { Time = 0.5f, FunctionName = "AddToTally", FloatArgument = 1f }];
        // The two states lead to each other on the same trigger, so every flip starts a fade in
        // one direction or the other. The clip and the controller are shared by all the animators.
        var controller = Controller(
            [Parameter("Flip", AnimatorParameterType.Trigger)],
            State("Bob", clip, loop: true, new AnimatorTransition { Destination = "Bob2", Duration = 0.25f, Conditions = [When("Flip")] }),
            State("Bob2", clip, loop: true, new AnimatorTransition { Destination = "Bob", Duration = 0.25f, Conditions = [When("Flip")] }));
        foreach (var state in controller.Layers[0].States)
        {
            state.Behaviours = [new CountingBehaviour()];
        }

        var animators = new List<Animator>();
        for (var i = 0; i < 200; i++)
        {
            var gameObject = _test.Engine.CreateObject($"mesh {i}");
            gameObject.AddComponent<AnimationProbe>();
            var animator = gameObject.AddComponent<Animator>();
            animator.Controller = controller;
            animators.Add(animator);
        }

        // The 300 frames are the warm-up: 5 s of play and 15 flips, enough to run loops, fades,
        // events and behaviours before measuring. Flips come 20 frames apart and a fade lasts 15,
        // so each one ends before the next begins.
        _test.Delta = 1f / 60f;
        for (var frame = 0; frame < 300; frame++)
        {
            if (frame % 20 == 0)
            {
                FlipAll(animators);
            }

            _test.Step();
        }

        // Read before the byte counter, because BehaviourCalls allocates a list and would spoil
        // the measurement.
        var tallyBefore = animators[0].GetComponent<AnimationProbe>()!.Tally;
        var behaviourCallsBefore = BehaviourCalls(animators[0]);

        // The counter covers the current thread only, so work done on other threads would not be
        // seen here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 60; frame++)
        {
            if (frame % 20 == 0)
            {
                FlipAll(animators);
            }

            _test.Step();
        }

        // Taken before any assertion, as assertions and their arguments may allocate.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(animators[0].GetComponent<AnimationProbe>()!.Tally > tallyBefore, "events fired while measured");
        Assert.True(BehaviourCalls(animators[0]) > behaviourCallsBefore, "state behaviours were called while measured");
    }

    /// <summary>
    /// Sums the calls over the state behaviours that the animator exposes as injected parts. The
    /// cast throws if any collected part is of another type, so this suits only animators whose
    /// parts are all CountingBehaviour.
    /// </summary>
    private static int BehaviourCalls(Animator animator)
    {
        var parts = new List<object>();
        ((IInjectedParts)animator).CollectInjectedParts(parts);
        return parts.Cast<CountingBehaviour>().Sum(static b => b.Calls);
    }

    /// <summary>
    /// The trigger must be set again for each flip, because the transition that uses it clears it.
    /// </summary>
    private static void FlipAll(List<Animator> animators)
    {
        foreach (var animator in animators)
        {
            animator.SetTrigger("Flip");
        }
    }

    /// <summary>
    /// The object's name, "animated", appears in expected log messages, so renaming it breaks those
    /// assertions. The controller is assigned after the component is added.
    /// </summary>
    private Animator Spawn(AnimatorController controller)
    {
        var animator = _test.Engine.CreateObject("animated").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
