namespace Engine.Physics;

/// <summary>A component told when colliders start, keep and stop touching a trigger on its object.</summary>
/// <remarks>
/// Raised after the physics step that found the change, on the main thread: exits first, then enters and stays.
/// Both sides of a pair are told, each with the other collider, on the collider's object and, when that differs,
/// on the object of its <see cref="KinematicBody"/>. An object hears each other collider once, however many of its
/// own colliders (and its body's) touch it: enter when the first starts, one stay per step while any touches, exit
/// when none does, so swapping one of its triggers for another that also touches raises nothing new. Listeners are
/// told whether or not they are enabled, so a disabled component can still tidy up on an exit; an exit also follows
/// when a collider or its object is deactivated or destroyed, with the collider that went away as <c>other</c>.
/// </remarks>
public interface ITriggerListener
{
    /// <summary><paramref name="other"/> started touching this object in this physics step.</summary>
    void OnTriggerEnter(Collider other)
    {
    }

    /// <summary><paramref name="other"/> touched this object in the previous step and still does: once per physics step.</summary>
    void OnTriggerStay(Collider other)
    {
    }

    /// <summary><paramref name="other"/> touched this object in the previous step and no longer does.</summary>
    void OnTriggerExit(Collider other)
    {
    }
}
