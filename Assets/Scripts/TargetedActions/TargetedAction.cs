using Engine.Core;

namespace Duskvale.TargetedActions;

/// <summary>The base of the attacks a movement strategy can start: each says whether it can start now.</summary>
public abstract class TargetedAction : Component, ITargetedAction
{
    /// <summary>Whether a new attack may start; an action that is never busy is always ready.</summary>
    public virtual bool IsReady => true;

    public abstract ValueTask ExecuteAsync(Transform target, CancellationToken cancellationToken);
}
