using Duskvale.TargetedActions;
using Engine.Core;

namespace Game.Tests.Enemies.Movement;

/// <summary>A targeted action the test drives: its readiness is set, and each run lasts, attacking, until <see cref="Finish"/>.</summary>
public sealed class ScriptedAction : TargetedAction, IAttackState
{
    private TaskCompletionSource? _running;

    public bool Ready { get; set; } = true;

    public override bool IsReady => Ready;

    public bool IsAttacking => _running is not null;

    /// <summary>How many runs were started.</summary>
    public int Runs { get; private set; }

    public Transform? LastTarget { get; private set; }

    public override ValueTask ExecuteAsync(Transform target, CancellationToken cancellationToken)
    {
        Runs++;
        LastTarget = target;
        _running = new TaskCompletionSource();
        return new ValueTask(_running.Task);
    }

    public void Finish()
    {
        var running = _running ?? throw new InvalidOperationException("no run to finish");
        _running = null;
        running.SetResult();
    }
}
