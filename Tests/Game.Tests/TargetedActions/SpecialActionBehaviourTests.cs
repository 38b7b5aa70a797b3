/*
 * Runs a SpecialActionBehaviour over three recording actions and compares the frame at which each
 * one ran. The test calls the sequence again whenever it is ready, so the rests between actions
 * show up as gaps in the frame numbers. The actions share one list and read the test's frame
 * counter through a delegate, which gives the number at the moment they run.
 */
using Duskvale.Enemies.TargetAssignment;
using Duskvale.TargetedActions;
using Engine.Core;
using Game.Tests.Harness;

namespace Game.Tests.TargetedActions;

public sealed class SpecialActionBehaviourTests : IDisposable
{
    private readonly GameContent _content = new();
    private readonly List<(string Name, int Frame)> _runs = [];
    private int _frame;

    public SpecialActionBehaviourTests() => _content.Test.Delta = 1f / 16f;

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Three_actions_with_delays_1_and_0_run_a1_rest_a2_rest_a3_and_a1_again_at_once_against_the_assigned_target()
    {
        var boss = _content.Test.Engine.CreateObject("Boss");
        var target = _content.Test.Engine.CreateObject("Target").Transform;
        boss.AddComponent<FixedTarget>().Target = target;
        var actions = new TargetedAction[3];
        for (var i = 0; i < actions.Length; i++)
        {
            var action = boss.AddComponent<RecordingAction>();
            (action.Name, action.Runs, action.Frame) = ($"a{i + 1}", _runs, () => _frame);
            action.Expected = target;
            actions[i] = action;
        }

        var sequence = boss.AddComponent<SpecialActionBehaviour>();
        (sequence.orderedActions, sequence.delayBetweenActions, sequence.delayAfterAllActions) = (actions, 1f, 0f);

        // As a movement strategy drives it: a new call whenever it says it is ready.
        while (_frame < 40)
        {
            // Counted before the call, so an action started in the first round is recorded at
            // frame 1.
            _frame++;
            if (sequence.IsReady)
            {
                // The boss's own transform is passed in, yet the actions expect the one from
                // FixedTarget: the sequence must prefer the assigned target.
                _content.Test.Engine.RunOnContext(() => sequence.ExecuteAsync(boss.Transform, CancellationToken.None).AsTask());
            }

            _content.Test.Step();
        }

        // A rest of 1 s is 16 frames, which takes a1 at 1 to a2 at 17 and a3 at 33. The final
        // delay of 0 lets a1 start on the very next frame, 34.
        Assert.Equal([("a1", 1), ("a2", 17), ("a3", 33), ("a1", 34)], _runs);
    }

    private sealed class FixedTarget : Component, ITargetAssignment
    {
        public Transform Target { get; set; } = null!;
    }

    private sealed class RecordingAction : TargetedAction
    {
        public string Name { get; set; } = "";

        public List<(string Name, int Frame)> Runs { get; set; } = [];

        public Func<int> Frame { get; set; } = () => 0;

        public Transform? Expected { get; set; }

        public override ValueTask ExecuteAsync(Transform target, CancellationToken cancellationToken)
        {
            // Checked before the run is recorded, so a wrong target also leaves a gap in the list
            // that the test compares.
            Assert.Same(Expected, target);
            Runs.Add((Name, Frame()));
            return ValueTask.CompletedTask;
        }
    }
}
