using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>Turns the pointer into interface events: down, up, click, enter, exit and drag, sent to the first hit.</summary>
/// <remarks>
/// Each frame, in the frame phase after the components' updates, one query gathers the hits under the pointer: the
/// graphic raycasters of the root canvases, then the raycasters added here in the order they were added, into one
/// list; the list is sorted (overlay before camera before world canvases, then higher sorting order, then later
/// drawn, then nearer) and every hit filter runs on it last and may remove hits. Events go to the nearest handler at
/// or above the first hit. The mouse and a single touch are the same pointer.
/// </remarks>
public sealed class UiEventSystem : ITickable, IDisposable
{
    // A comparison kept as a delegate: sorting with an IComparer makes a new delegate from it on every sort.
    private static readonly Comparison<UiRaycastResult> HitOrder = CompareHits;

    private readonly GameEngine _engine;
    private readonly CanvasSystem _canvases;
    private readonly InputSystem _input;
    private readonly List<IUiRaycaster> _raycasters = [];
    private readonly List<IUiHitFilter> _filters = [];
    private readonly List<UiRaycastResult> _hits = [];
    private readonly List<GameObject> _hovered = [];
    private readonly List<GameObject> _newHovered = [];
    private readonly PointerEventData _pointer = new();
    private readonly PointerEventData _probe = new();
    private readonly List<UiRaycastResult> _probeHits = [];

    public UiEventSystem(GameEngine engine, CanvasSystem canvases, InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(canvases);
        ArgumentNullException.ThrowIfNull(input);
        _engine = engine;
        _canvases = canvases;
        _input = input;
        engine.Loop.AddTickable(this);
    }

    /// <summary>How far, in pixels, a held pointer moves before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer as the last events saw it.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>Adds a raycaster after all those added before; adding it again moves it to the end.</summary>
    public void AddRaycaster(IUiRaycaster raycaster)
    {
        ArgumentNullException.ThrowIfNull(raycaster);
        _raycasters.Remove(raycaster);
        _raycasters.Add(raycaster);
    }

    public void RemoveRaycaster(IUiRaycaster raycaster) => _raycasters.Remove(raycaster);

    /// <summary>Adds a filter that sees every query's sorted hits last.</summary>
    public void AddHitFilter(IUiHitFilter filter)
    {
        ArgumentNullException.ThrowIfNull(filter);
        if (!_filters.Contains(filter))
        {
            _filters.Add(filter);
        }
    }

    public void RemoveHitFilter(IUiHitFilter filter) => _filters.Remove(filter);

    /// <summary>Fills <paramref name="hits"/> with what lies under <paramref name="eventData"/>'s position, first hit first.</summary>
    public void RaycastAll(PointerEventData eventData, List<UiRaycastResult> hits)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(hits);
        hits.Clear();
        var roots = _canvases.RootCanvases;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.Stage != LifecycleStage.Destroyed && root.GetComponent<GraphicRaycaster>() is { IsActiveAndEnabled: true })
            {
                _canvases.Raycast(root, eventData.Position, hits);
            }
        }

        for (var i = 0; i < _raycasters.Count; i++)
        {
            if (_raycasters[i].IsActive)
            {
                _raycasters[i].Raycast(eventData, hits);
            }
        }

        hits.Sort(HitOrder);
        for (var i = 0; i < _filters.Count; i++)
        {
            _filters[i].Filter(eventData, hits);
        }
    }

    /// <summary>Whether a pointer at the middle of <paramref name="target"/> would hit it, or something under it, first, after the hit filters.</summary>
    /// <remarks>
    /// For what stands in for the pointer, such as keys: a target that is hidden, covered by another window, or
    /// filtered out by a lock is out of reach. Queries in a buffer of its own and leaves the pointer's state alone;
    /// allocates nothing.
    /// </remarks>
    public bool IsReachable(RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.GameObject.IsActiveInHierarchy || !TryGetScreenMiddle(target, out var middle))
        {
            return false;
        }

        _probe.ScreenSize = _canvases.ScreenSize;
        _probe.Position = middle;
        RaycastAll(_probe, _probeHits);
        if (_probeHits.Count == 0)
        {
            return false;
        }

        for (var transform = _probeHits[0].GameObject.Transform; transform is not null; transform = transform.Parent)
        {
            if (transform == target.Transform)
            {
                return true;
            }
        }

        return false;
    }

    public void Tick()
    {
        try
        {
            Process();
        }
        catch (Exception exception)
        {
            _engine.Log.LogException(exception);
        }
    }

    public void Dispose() => _engine.Loop.RemoveTickable(this);

    /// <summary>First hit first: overlay over camera over world, higher sorting order, later drawn, nearer.</summary>
    private static int CompareHits(UiRaycastResult x, UiRaycastResult y)
    {
        if (x.RenderRank != y.RenderRank)
        {
            return y.RenderRank.CompareTo(x.RenderRank);
        }

        if (x.SortingOrder != y.SortingOrder)
        {
            return y.SortingOrder.CompareTo(x.SortingOrder);
        }

        return x.Depth != y.Depth ? y.Depth.CompareTo(x.Depth) : x.Distance.CompareTo(y.Distance);
    }

    /// <summary>The screen point over the middle of <paramref name="target"/>; screen-space canvases lie in screen pixels, world ones are seen through their camera.</summary>
    private static bool TryGetScreenMiddle(RectTransform target, out Vector2 middle)
    {
        var root = target.GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
        var world = target.Transform.TransformPoint(new Vector3(target.Rect.Center, 0f));
        if (root is null || (root.RenderMode == CanvasRenderMode.WorldSpace && root.WorldCamera is null))
        {
            middle = default;
            return false;
        }

        var screen = root.RenderMode == CanvasRenderMode.WorldSpace ? root.WorldCamera!.WorldToScreenPoint(world) : world;
        middle = new Vector2(screen.X, screen.Y);
        return true;
    }

    private static T? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (var transform = start?.Transform; transform is not null; transform = transform.Parent)
        {
            var components = transform.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    private static GameObject? ObjectOf(object? handler) => (handler as Component)?.GameObject;

    private void Process()
    {
        var pointer = _pointer;
        pointer.ScreenSize = _canvases.ScreenSize;
        pointer.Position = _input.PointerPosition;
        pointer.Delta = _input.PointerDelta;
        RaycastAll(pointer, _hits);
        pointer.CurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
        var hit = _hits.Count > 0 ? _hits[0].GameObject : null;

        UpdateHover(hit);
        if (_input.WasPointerPressed)
        {
            Press(hit);
        }

        if (pointer.IsPressed)
        {
            Drag();
        }

        if (_input.WasPointerReleased || (pointer.IsPressed && !_input.IsPointerHeld))
        {
            Release(hit);
        }
    }

    private void Press(GameObject? hit)
    {
        var pointer = _pointer;
        pointer.IsPressed = true;
        pointer.PressPosition = pointer.Position;
        pointer.PressRaycast = pointer.CurrentRaycast;
        pointer.IsDragging = false;
        var down = FindHandler<IPointerDownHandler>(hit);
        pointer.PointerPress = ObjectOf(down) ?? ObjectOf(FindHandler<IPointerClickHandler>(hit));
        pointer.PointerDrag = ObjectOf(FindHandler<IDragHandler>(hit));
        down?.OnPointerDown(pointer);
    }

    private void Drag()
    {
        var pointer = _pointer;
        var drag = pointer.PointerDrag;
        if (drag is null)
        {
            return;
        }

        if (!pointer.IsDragging && Vector2.Distance(pointer.Position, pointer.PressPosition) >= DragThreshold)
        {
            pointer.IsDragging = true;
            FindHandler<IBeginDragHandler>(drag)?.OnBeginDrag(pointer);
            // A press on something else than what drags is not a click any more.
            if (pointer.PointerPress is { } press && press != drag)
            {
                FindHandler<IPointerUpHandler>(press)?.OnPointerUp(pointer);
                pointer.PointerPress = null;
            }
        }

        if (pointer.IsDragging && pointer.Delta != Vector2.Zero)
        {
            FindHandler<IDragHandler>(drag)?.OnDrag(pointer);
        }
    }

    private void Release(GameObject? hit)
    {
        var pointer = _pointer;
        pointer.IsPressed = false;
        if (pointer.PointerPress is { } press)
        {
            FindHandler<IPointerUpHandler>(press)?.OnPointerUp(pointer);
            var click = FindHandler<IPointerClickHandler>(hit);
            if (click is not null && ObjectOf(click) == press)
            {
                click.OnPointerClick(pointer);
            }
        }

        if (pointer.IsDragging && pointer.PointerDrag is { } drag)
        {
            FindHandler<IEndDragHandler>(drag)?.OnEndDrag(pointer);
        }

        pointer.PointerPress = null;
        pointer.PointerDrag = null;
        pointer.IsDragging = false;
    }

    /// <summary>Exits what the pointer left and enters what it moved onto, the hit object and its ancestors.</summary>
    private void UpdateHover(GameObject? hit)
    {
        var pointer = _pointer;
        if (hit == pointer.PointerEnter)
        {
            return;
        }

        _newHovered.Clear();
        for (var transform = hit?.Transform; transform is not null; transform = transform.Parent)
        {
            _newHovered.Add(transform.GameObject);
        }

        pointer.PointerEnter = hit;
        foreach (var old in _hovered)
        {
            if (!_newHovered.Contains(old) && !old.IsDestroyed)
            {
                SendToObject<IPointerExitHandler>(old, static (h, e) => h.OnPointerExit(e));
            }
        }

        foreach (var entered in _newHovered)
        {
            if (!_hovered.Contains(entered))
            {
                SendToObject<IPointerEnterHandler>(entered, static (h, e) => h.OnPointerEnter(e));
            }
        }

        _hovered.Clear();
        _hovered.AddRange(_newHovered);
    }

    private void SendToObject<T>(GameObject target, Action<T, PointerEventData> send)
        where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                send(handler, _pointer);
            }
        }
    }
}
