using System.Runtime.CompilerServices;
using Duskvale.Enemies;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.Tasks;

namespace Duskvale.TargetedActions;

/// <summary>Plays a unit's animations through its animator's parameters, and times its attacks by their clips.</summary>
/// <remarks>
/// An attack's hit lands at its clip's pointer and the clip plays whole in 1 ÷ attack speed seconds, so the times are
/// whole milliseconds, rounded up, of scaled game time: a pause holds them.
/// </remarks>
public sealed partial class UnitAnimator : Component
{
    /// <summary>The timings of attack index 0.</summary>
    public ClipTimings attack = new();

    /// <summary>The timings of every other attack index.</summary>
    public ClipTimings secondAttack = new();

    [field: SerializeField, RequiredField]
    private Animator? animator { get; set; }

    public Animator Animator => animator ?? throw new InvalidOperationException($"{this} has no animator set");

    /// <summary>Milliseconds from an attack's start to its hit.</summary>
    public static int GetAttackPointerTime(ClipTimings timings, float attackSpeed)
    {
        ArgumentNullException.ThrowIfNull(timings);
        return Milliseconds(timings.pointer, attackSpeed);
    }

    /// <summary>Milliseconds from an attack's hit to the end of its clip.</summary>
    public static int GetAttackCooldown(ClipTimings timings, float attackSpeed)
    {
        ArgumentNullException.ThrowIfNull(timings);
        return Milliseconds(1f - timings.pointer, attackSpeed);
    }

    /// <summary>Milliseconds from the start of the attack of <paramref name="attackIndex"/> to its hit.</summary>
    public int GetAttackPointerTime(int attackIndex, float attackSpeed) => GetAttackPointerTime(Timings(attackIndex), attackSpeed);

    /// <summary>Plays an attack and completes at its hit.</summary>
    /// <returns>The milliseconds left of the clip after the hit, for the caller to wait out.</returns>
    [AsyncMethodBuilder(typeof(PooledTaskBuilder<>))]
    public async ValueTask<int> AttackAsync(float attackSpeed, int attackIndex, CancellationToken cancellationToken)
    {
        var timings = Timings(attackIndex);
        var pointerTime = GetAttackPointerTime(timings, attackSpeed);
        Animator.SetFloat(AnimatorConstants.AttackSpeed, attackSpeed * timings.duration);
        Animator.SetTrigger(AnimatorConstants.AttackTrigger);
        Animator.SetInteger(AnimatorConstants.AttackIndexInt, attackIndex);
        await Engine.Tasks.DelayPooled(pointerTime / 1000f, cancellationToken);
        return GetAttackCooldown(timings, attackSpeed);
    }

    /// <summary>Starts the death animation.</summary>
    public void Die() => Animator.SetTrigger(AnimatorConstants.DeathTrigger);

    public void ToggleMove(bool value) => Animator.SetBool(AnimatorConstants.IsMoving, value);

    private static int Milliseconds(float fraction, float attackSpeed)
    {
        // A speed of 0 would make the clip endless and the wait overflow.
        if (!(attackSpeed > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(attackSpeed), attackSpeed, "an attack plays at a speed above 0");
        }

        // In single precision, as the clip's own numbers are.
        return (int)MathF.Ceiling(fraction / attackSpeed * 1000f);
    }

    private ClipTimings Timings(int attackIndex) => attackIndex == 0 ? attack : secondAttack;
}
