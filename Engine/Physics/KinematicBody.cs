using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Makes the colliders on its object and below it one moving body, moved by code rather than forces.</summary>
/// <remarks>
/// Colliders of one body never trigger each other. <see cref="Move"/> is blocked by solid colliders and slides
/// along them on the ground plane; setting the transform instead moves the body without blocking.
/// </remarks>
public sealed class KinematicBody : Component
{
    private readonly List<Collider> _colliders = [];

    /// <summary>Moves the body now by <paramref name="displacement"/>, stopped by solid colliders and sliding along them.</summary>
    /// <returns>The displacement actually made.</returns>
    /// <remarks>
    /// The moving shape is the first enabled solid sphere or capsule collider on the body's own object; a body
    /// without one moves freely. Blocking is horizontal: the vertical part of the displacement is applied as given
    /// and contacts from below or above (the ground) do not block. Layers that the world's collision matrix keeps
    /// apart do not block either.
    /// </remarks>
    public Vector3 Move(Vector3 displacement) => Engine.Physics.Move(this, displacement);

    /// <summary>The registered colliders of this body, into a list the body reuses.</summary>
    internal List<Collider> CollectColliders()
    {
        _colliders.Clear();
        GameObject.GetComponentsInChildren(_colliders);
        _colliders.RemoveAll(static c => !c.IsRegistered);
        return _colliders;
    }

    protected override void Awake() => RefreshColliders();

    protected override void OnDestroy() => RefreshColliders();

    private void RefreshColliders()
    {
        foreach (var collider in GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            collider.RefreshBody();
        }
    }
}
