/*
 * Drives an AnimatorStateAwaiter over a small real animator, one fixed frame at a time, to check
 * when a wait ends and whether it reports true or false. The constructor builds the controller,
 * the animator and the awaiter, and Start begins a wait on the engine's context without stepping.
 * Each test then steps frames and looks at the task, so the exact number of steps matters.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Tests.Harness;
using Orvane.Common.Animations;

namespace Runtime.Tests.Common.Animations;

public sealed class AnimatorStateAwaiterTests : IDisposable
{
    /// <summary>
    /// The trigger and the state it leads to share a name, so one hash identifies both.
    /// </summary>
    private static readonly int OpenWindow = Animator.StringToHash("OpenWindow");
    private static readonly int Spin = Animator.StringToHash("Spin");

    // Frames of 0.1 s: the half-second "OpenWindow" state ends on the fifth frame after it is entered.
    private readonly TestEngine _test = new(delta: 0.1f);
    private readonly Animator _animator;
    private readonly AnimatorStateAwaiter _awaiter;

    public AnimatorStateAwaiterTests()
    {
        var owner = _test.Engine.CreateObject("Window");
        _animator = owner.AddComponent<Animator>();
        _animator.Controller = new AnimatorController
        {
            Parameters = [Trigger("OpenWindow"), Trigger("Spin")],
            Layers =
            [
                new AnimatorLayer
                {
                    // Only "Hidden" has transitions. Once "OpenWindow" or "Spin" is entered, no
                    // trigger leads out of it again.
                    States =
                    [
                        State("Hidden", 0f, loop: false, ("OpenWindow", "OpenWindow"), ("Spin", "Spin")),
                        State("OpenWindow", 0.5f, loop: false),
                        State("Spin", 1f, loop: true),
                    ],
                },
            ],
        };
        _animator.Rebind();
        // The awaiter is tied to the animator's destroy token, which the test of a destroyed owner
        // relies on.
        _awaiter = new AnimatorStateAwaiter(_animator, owner.GetComponent<Animator>()!.DestroyCancellationToken);
        _test.Step();
    }

    public void Dispose()
    {
        _awaiter.Dispose();
        _test.Dispose();
    }

    [Fact]
    public async Task A_trigger_wait_ends_when_the_new_state_has_played_to_its_end()
    {
        var wait = Start(OpenWindow);

        _test.StepUntil(() => _animator.GetCurrentStateInfo(0).IsName("OpenWindow"), 3, "the trigger leads into the state");
        // At 0.1 s a frame, four steps bring the 0.5 s clip to 0.4 s, and the fifth ends it.
        _test.Step(4);
        Assert.False(wait.IsCompleted);
        _test.Step();
        Assert.True(wait.IsCompletedSuccessfully);
        Assert.True(await wait);
    }

    [Fact]
    public async Task A_trigger_whose_state_is_already_current_only_waits_for_its_end()
    {
        // Play enters the state directly, so the wait starts with its target already current.
        _animator.Play("OpenWindow");
        _test.Step();
        var wait = Start(OpenWindow);

        Assert.False(_animator.GetBool(OpenWindow), "no trigger is set for a state already entered");
        _test.StepUntil(() => wait.IsCompleted, 10, "the wait ends");
        Assert.True(await wait);
    }

    [Fact]
    public async Task A_looping_state_is_warned_about_once_and_ends_the_wait()
    {
        var wait = Start(Spin);
        // One turn of "Spin" takes 10 frames, so a limit of 5 shows that the wait does not sit
        // through the clip.
        _test.StepUntil(() => wait.IsCompleted, 5, "the wait ends after the state change");

        Assert.True(await wait);
        // The whole log is compared, so a repeated warning or any other line would fail the test.
        Assert.Equal([(LogType.Warning, AnimatorStateAwaiter.LoopingStateWarning)], _test.LogLines.Lines);
    }

    [Fact]
    public async Task Cancelling_the_current_state_wait_reports_false()
    {
        _animator.Play("OpenWindow");
        _test.Step();
        using var cancel = new CancellationTokenSource();
        // Zero is passed in place of a trigger hash, so the wait follows the state that is already
        // playing.
        var wait = Start(0, cancel.Token);
        _test.Step();
        cancel.Cancel();
        _test.Step();

        // Cancellation ends the task normally with false; it is neither cancelled nor faulted, so
        // awaiting it does not throw.
        Assert.True(wait.IsCompletedSuccessfully);
        Assert.False(await wait);
    }

    [Fact]
    public async Task A_second_wait_supersedes_the_first_which_reports_false_and_leaves_the_second_alone()
    {
        var first = Start(OpenWindow);
        _test.Step(2);
        // Both waits go through the same awaiter, which serves one at a time: the newer one ends
        // the older.
        var second = Start(OpenWindow);
        _test.Step();

        Assert.True(first.IsCompletedSuccessfully);
        Assert.False(await first);
        Assert.False(second.IsCompleted, "the second wait starts its work one frame later and goes on");
        _test.StepUntil(() => second.IsCompleted, 10, "the second wait ends");
        Assert.True(await second);
    }

    [Fact]
    public async Task After_the_owner_is_destroyed_a_wait_reports_false_at_once()
    {
        _animator.GameObject.Destroy();
        // The step lets the destruction take effect before the wait is asked for.
        _test.Step();

        var wait = Start(OpenWindow);
        // No frame is stepped after Start, so the task must already be complete when it is
        // returned.
        Assert.True(wait.IsCompletedSuccessfully);
        Assert.False(await wait);
    }

    private Task<bool> Start(int trigger, CancellationToken token = default) =>
        _test.Engine.RunOnContext(() => _awaiter.WaitForComplete(trigger, token));

    private static AnimatorParameterDefinition Trigger(string name) => new() { Name = name, Type = AnimatorParameterType.Trigger };

    /// <summary>
    /// A length of zero gives a state with no clip at all. Each pair becomes a transition with one
    /// condition, the trigger being set.
    /// </summary>
    private static AnimatorState State(string name, float length, bool loop, params (string Trigger, string To)[] transitions) => new()
    {
        Name = name,
        IsLooping = loop,
        Clip = length > 0f ? new AnimationClip { Name = name, Length = length } : null,
        Transitions = [.. transitions.Select(t => new AnimatorTransition
        {
            Destination = t.To,
            Conditions = [new AnimatorCondition { Parameter = t.Trigger, Mode = AnimatorConditionMode.If }],
        })],
    };
}
