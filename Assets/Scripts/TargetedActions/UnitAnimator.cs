using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace Duskvale.TargetedActions;

/// <summary>Plays a unit's animations through its animator's parameters.</summary>
public sealed class UnitAnimator : Component
{
    private static readonly int DeathTrigger = Animator.StringToHash("Death");
    private static readonly int IsMovingBool = Animator.StringToHash("IsMoving");

    [field: SerializeField, RequiredField]
    private Animator? animator { get; set; }

    public Animator Animator => animator ?? throw new InvalidOperationException($"{this} has no animator set");

    /// <summary>Starts the death animation.</summary>
    public void Die() => Animator.SetTrigger(DeathTrigger);

    public void ToggleMove(bool value) => Animator.SetBool(IsMovingBool, value);
}
