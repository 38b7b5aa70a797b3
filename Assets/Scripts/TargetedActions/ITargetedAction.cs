using Engine.Core;

namespace Duskvale.TargetedActions;

/// <summary>An attack a unit performs against a target when its movement strategy decides so.</summary>
public interface ITargetedAction
{
    /// <summary>Runs the attack to its end in scaled game time; cancelling the token ends it at its current wait.</summary>
    /// <remarks>It ends on the main thread; an attack run often is a pooled value task, awaited once.</remarks>
    ValueTask ExecuteAsync(Transform target, CancellationToken cancellationToken);
}
