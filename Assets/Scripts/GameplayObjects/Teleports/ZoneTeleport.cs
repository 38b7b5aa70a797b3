using Duskvale.Interact;
using Engine.Core;

namespace Duskvale.GameplayObjects.Teleports;

/// <summary>A teleport that acts when the player has stayed long enough in its interaction zone.</summary>
/// <remarks>
/// Its handler joins the zone's finish event when the object is created and leaves it when it is destroyed. Without a
/// zone set, the zone is the first below its object, as the shipped teleports nest their pad.
/// </remarks>
public abstract class ZoneTeleport : Component
{
    public InteractStayZone? zone;

    private Action _onInteractFinished = null!;

    protected override void Awake()
    {
        zone ??= GameObject.GetComponentInChildren<InteractStayZone>(includeInactive: true)
            ?? throw new InvalidOperationException($"{this} has no zone set and none below it");
        _onInteractFinished = OnInteractFinished;
        zone.OnInteractFinished.AddListener(_onInteractFinished);
    }

    protected override void OnDestroy() => zone?.OnInteractFinished.RemoveListener(_onInteractFinished);

    /// <summary>Runs once per finished stay.</summary>
    protected abstract void OnInteractFinished();
}
