namespace Engine.Physics;

/// <summary>A component told when colliders start, keep and stop touching a trigger on its object.</summary>
/// <remarks>
/// Raised after the physics step that found the change, on the main thread: exits first, then enters and stays.
/// Both sides of a pair are told, each with the other collider, on the collider's object and, when that differs,
/// on the object of its <see cref="KinematicBody"/>. Listeners are told whether or not they are enabled, so a
/// disabled component can still tidy up on an exit; an exit also follows when a collider or its object is
/// deactivated or destroyed, with the collider that went away as <c>other</c>.
/// </remarks>
public interface ITriggerListener
{
    /// <summary>The pair started touching in this physics step.</summary>
    void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>The pair touched in the previous step and still does: once per physics step.</summary>
    void OnTriggerStay(Collider other)
    {
    }

    /// <summary>The pair touched in the previous step and no longer does.</summary>
    void OnTriggerExit(Collider other)
    {
    }
}
