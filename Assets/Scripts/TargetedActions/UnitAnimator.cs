using Duskvale.Enemies;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace Duskvale.TargetedActions;

/// <summary>Plays a unit's animations through its animator's parameters.</summary>
public sealed class UnitAnimator : Component
{
    [field: SerializeField, RequiredField]
    private Animator? animator { get; set; }

    public Animator Animator => animator ?? throw new InvalidOperationException($"{this} has no animator set");

    /// <summary>Starts the death animation.</summary>
    public void Die() => Animator.SetTrigger(AnimatorConstants.DeathTrigger);

    public void ToggleMove(bool value) => Animator.SetBool(AnimatorConstants.IsMoving, value);
}
