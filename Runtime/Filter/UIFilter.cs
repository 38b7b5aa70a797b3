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
    private readonly List<GameObject> _allowedToClickObjects = [];
    private readonly HashSet<GameObject> _persistentAllowedToClickObjects = [];
    private UiEventSystem _eventSystem = null!;
    private bool _isActive;
    private bool _shouldPassInteractiveObjects;

    /// <summary>True while locked.</summary>
    public bool IsActive => _isActive;

    [Inject]
    public void Construct(UiEventSystem eventSystem) => _eventSystem = eventSystem;

    public void Lock()
    {
        _isActive = true;
        _eventSystem.AddHitFilter(this);
    }

    public void Unlock()
    {
        _isActive = false;
        _eventSystem.RemoveHitFilter(this);
        _allowedToClickObjects.Clear();
    }

    public void Filter(PointerEventData eventData, List<UiRaycastResult> hits)
    {
        ArgumentNullException.ThrowIfNull(hits);
        if (_shouldPassInteractiveObjects)
        {
            return;
        }

        // Backwards, so that a removal does not skip the hit after it.
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var hit = hits[i].GameObject;
            if (!_allowedToClickObjects.Contains(hit) && !_persistentAllowedToClickObjects.Contains(hit))
            {
                hits.RemoveAt(i);
            }
        }
    }

    public void AddAllowedObject(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        VisitDepthFirst(obj, _allowedToClickObjects.Add);
    }

    public void RemoveAllowedObject(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        VisitDepthFirst(obj, o => _allowedToClickObjects.Remove(o));
    }

    void IPersistentUIFilter.AddAllowedObject(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        VisitDepthFirst(obj, o => _persistentAllowedToClickObjects.Add(o));
    }

    void IPersistentUIFilter.RemoveAllowedObject(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        VisitDepthFirst(obj, o => _persistentAllowedToClickObjects.Remove(o));
    }

    public void ClearAllowedObjects() => _allowedToClickObjects.Clear();

    public void AllowInteractiveObjects(bool value) => _shouldPassInteractiveObjects = value;

    /// <summary>Destroys the filter's object with the container that made it.</summary>
    public void Dispose()
    {
        if (Stage != LifecycleStage.Destroyed)
        {
            GameObject.Destroy();
        }
    }

    protected override void OnDestroy() => _eventSystem.RemoveHitFilter(this);

    private static void VisitDepthFirst(GameObject obj, Action<GameObject> visit)
    {
        visit(obj);
        foreach (var child in obj.Transform.Children)
        {
            VisitDepthFirst(child.GameObject, visit);
        }
    }
}
