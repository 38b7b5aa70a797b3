using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Orvane.Common.Lockable;

namespace Orvane.UI.Filter;

/// <summary>While locked, removes from every pointer query each hit that is not on an allowed object.</summary>
/// <remarks>
/// The event system runs its hit filters after every raycaster, on the sorted list of all hits, so the filter sees
/// them all without having to keep itself last among the raycasters. It takes part only while locked: locking adds it
/// to the event system and unlocking removes it. Only the door keeper locks and unlocks it. Main thread only.
/// </remarks>
public sealed class UIFilter : Component, IUIFilter, IPersistentUIFilter, ILockable, IUiHitFilter, IDisposable
{
    private readonly List<GameObject> allowedToClickObjects = [];
    private readonly HashSet<GameObject> persistentAllowedToClickObjects = [];
    private UiEventSystem eventSystem = null!;
    private bool isActive;
    private bool shouldPassInteractiveObjects;

    /// <summary>True while locked.</summary>
    public bool IsActive => isActive;

    [Inject]
    public void Construct(UiEventSystem eventSystem) => this.eventSystem = eventSystem;

    public void Lock()
    {
        isActive = true;
        eventSystem.AddHitFilter(this);
    }

    public void Unlock()
    {
        isActive = false;
        eventSystem.RemoveHitFilter(this);
        allowedToClickObjects.Clear();
    }

    public void Filter(PointerEventData eventData, List<UiRaycastResult> hits)
    {
        ArgumentNullException.ThrowIfNull(hits);
        if (shouldPassInteractiveObjects)
        {
            return;
        }

        // Backwards, so that a removal does not skip the hit after it.
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var hit = hits[i].GameObject;
            if (!allowedToClickObjects.Contains(hit) && !persistentAllowedToClickObjects.Contains(hit))
            {
                hits.RemoveAt(i);
            }
        }
    }

    public void AddAllowedObject(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        VisitDepthFirst(obj, allowedToClickObjects.Add);
    }

    public void RemoveAllowedObject(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        VisitDepthFirst(obj, o => allowedToClickObjects.Remove(o));
    }

    void IPersistentUIFilter.AddAllowedObject(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        VisitDepthFirst(obj, o => persistentAllowedToClickObjects.Add(o));
    }

    void IPersistentUIFilter.RemoveAllowedObject(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        VisitDepthFirst(obj, o => persistentAllowedToClickObjects.Remove(o));
    }

    public void ClearAllowedObjects() => allowedToClickObjects.Clear();

    public void AllowInteractiveObjects(bool value) => shouldPassInteractiveObjects = value;

    /// <summary>Destroys the filter's object with the container that made it.</summary>
    public void Dispose()
    {
        if (Stage != LifecycleStage.Destroyed)
        {
            GameObject.Destroy();
        }
    }

    protected override void OnDestroy() => eventSystem.RemoveHitFilter(this);

    private static void VisitDepthFirst(GameObject obj, Action<GameObject> visit)
    {
        visit(obj);
        foreach (var child in obj.Transform.Children)
        {
            VisitDepthFirst(child.GameObject, visit);
        }
    }
}
