namespace Duskvale.TargetedActions;

/// <summary>An action whose attack runs apart from its recharge, so a strategy can tell the two apart.</summary>
public interface IAttackState
{
    /// <summary>True while the attack itself plays, not while it only recharges.</summary>
    bool IsAttacking { get; }
}
