using Duskvale.Interact;
using Engine.Core;

namespace Duskvale.GameplayObjects.Teleports;

/// <summary>A teleport that acts when the player has stayed long enough in its interaction zone.</summary>
/// <remarks>Its handler joins the zone's finish event when the object is created and leaves it when it is destroyed.</remarks>
public abstract class ZoneTeleport : Component
{
    public InteractStayZone? zone;

    private Action _onInteractFinished = null!;

    protected override void Awake()
    {
        _onInteractFinished = OnInteractFinished;
        Zone.OnInteractFinished.AddListener(_onInteractFinished);
    }

    protected override void OnDestroy() => zone?.OnInteractFinished.RemoveListener(_onInteractFinished);

    /// <summary>Runs once per finished stay.</summary>
    protected abstract void OnInteractFinished();

    private InteractStayZone Zone => zone ?? throw new InvalidOperationException($"{this} has no zone set");
}
