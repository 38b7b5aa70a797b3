using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Physics;

/// <summary>An object whose triggers or colliders touch another collider, with the activation that collider had when found.</summary>
/// <remarks>
/// One contact stands for every collider of <see cref="Listener"/> (and of its body) that touches <see cref="Other"/>,
/// so a listener swapping one of its colliders for another keeps the contact. <see cref="Other"/> switched off and
/// on again starts a new generation, so its old contact exits.
/// </remarks>
internal readonly record struct TriggerContact(GameObject Listener, Collider Other, int OtherGeneration)
{
    // Objects and colliders are told apart by reference; the sets of contacts ask this several times per contact each step.
    public bool Equals(TriggerContact other) =>
        ReferenceEquals(Listener, other.Listener) && ReferenceEquals(Other, other.Other) && OtherGeneration == other.OtherGeneration;

    public override int GetHashCode() =>
        HashCode.Combine(RuntimeHelpers.GetHashCode(Listener), RuntimeHelpers.GetHashCode(Other), OtherGeneration);
}
