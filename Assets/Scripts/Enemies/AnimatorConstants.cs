using Engine.Animation;

namespace Duskvale.Enemies;

/// <summary>The ids of the animator parameters that unit animators drive.</summary>
public static class AnimatorConstants
{
    public static readonly int AttackSpeed = Animator.StringToHash("AttackSpeed");
    public static readonly int AttackTrigger = Animator.StringToHash("Attack");
    public static readonly int AttackIndexInt = Animator.StringToHash("AttackIndex");
    public static readonly int DeathTrigger = Animator.StringToHash("Death");

    /// <summary>Declared for animators that blend by speed; nothing sets it yet.</summary>
    public static readonly int MoveSpeed = Animator.StringToHash("MoveSpeed");

    public static readonly int IsMoving = Animator.StringToHash("IsMoving");
}
