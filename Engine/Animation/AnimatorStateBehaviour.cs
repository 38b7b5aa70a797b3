using System.Reflection;
using Engine.Serialization;

namespace Engine.Animation;

/// <summary>Code attached to an <see cref="AnimatorState"/>, told when an animator enters the state, plays it and leaves it.</summary>
/// <remarks>
/// <para>
/// A controller's behaviours are authored data, shared like the controller; every animator plays its own copies, made
/// when it first binds the controller: a new instance (so run-time fields start fresh) with the serialised fields
/// copied. A subclass therefore needs a parameterless constructor and keeps its run-time state in non-serialised
/// fields. The copies are injected with their animator's object (their <c>[Inject]</c> methods run then).
/// </para>
/// <para>
/// The hooks run in the animator's frame tick, after its layers stepped: in a tick, first the exits of the states a
/// layer left, then the updates of the states it still plays, then the entries of the states it entered (the
/// destination of a cross-fade counts as entered when the fade begins, its source as left when the fade ends).
/// A state entered and left again between two ticks is never announced.
/// </para>
/// </remarks>
public abstract class AnimatorStateBehaviour
{
    /// <summary>The animator entered the state: by a transition, by <see cref="Animator.Play(int, int, float)"/> or as its layer's default.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>A tick in which the state goes on playing after the tick that entered it.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>The animator left the state; <paramref name="stateInfo"/> is the state as its last tick saw it.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>This behaviour's copy for one animator.</summary>
    internal AnimatorStateBehaviour CopyForAnimator()
    {
        var type = GetType();
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"state behaviour '{type.FullName}' has no parameterless constructor to copy it for each animator");
        var copy = (AnimatorStateBehaviour)constructor.Invoke(null);
        foreach (var (_, field) in SerializedFields.For(type).Ordered)
        {
            field.SetValue(copy, field.GetValue(this));
        }

        return copy;
    }
}
