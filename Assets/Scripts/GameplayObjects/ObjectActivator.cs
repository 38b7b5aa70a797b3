using Engine.Core;
using Engine.Serialization;

namespace Duskvale.GameplayObjects;

/// <summary>A switch for scene wiring: its calls raise its events, and its flag follows the last call.</summary>
public sealed class ObjectActivator : Component
{
    public bool activateOnStart;

    /// <summary>Runs after <see cref="activateOnStart"/>'s activation when both are set.</summary>
    public bool deactivateOnStart;

    public bool activated;

    public EventList onActivated = new();
    public EventList onDeactivated = new();

    public void ActivateObject()
    {
        activated = true;
        onActivated.Invoke();
    }

    public void DeactivateObject()
    {
        activated = false;
        onDeactivated.Invoke();
    }

    protected override void Start()
    {
        if (activateOnStart)
        {
            ActivateObject();
        }

        if (deactivateOnStart)
        {
            DeactivateObject();
        }
    }
}
