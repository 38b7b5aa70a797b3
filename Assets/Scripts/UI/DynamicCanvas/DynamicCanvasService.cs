using System.Numerics;
using Engine.Core;
using Orvane.GameCamera;

namespace Duskvale.UI.DynamicCanvas;

/// <summary>Keeps the pinned world canvases under the screen layer's root and moves each to its anchor's screen point.</summary>
/// <remarks>
/// Every physics step it stores each pinned view's anchor as a screen point (pixels from the bottom left, as the
/// world camera converts it, so a resized window is followed from the next step); after each frame's updates it
/// places the views at their stored points. A view pinned since the last physics step stands at (0, 0, 0) until the
/// next one. The step works over a reused copy of the pinned views, so pinning and unpinning during it are safe and
/// a steady frame allocates nothing. A view without a target keeps its last point. One per scene; main thread only.
/// </remarks>
public sealed class DynamicCanvasService : IFixedTickable, ILateTickable
{
    private readonly Transform _root;
    private readonly ICameraUtility _cameraUtility;
    private readonly Dictionary<DynamicCanvasView, Vector3> _views = [];
    private readonly List<DynamicCanvasView> _stepViews = [];

    /// <param name="root">The transform pinned views are placed under: a screen-space canvas whose units are pixels.</param>
    /// <param name="cameraUtility">The world camera that turns anchors into screen points.</param>
    public DynamicCanvasService(Transform root, ICameraUtility cameraUtility)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(cameraUtility);
        _root = root;
        _cameraUtility = cameraUtility;
    }

    /// <summary>Pins a view at (0, 0, 0) under the root, without keeping its world pose; a pinned view keeps its entry and its parent.</summary>
    public void Add(DynamicCanvasView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (_views.TryAdd(view, Vector3.Zero))
        {
            view.Transform.SetParent(_root, keepWorldPose: false);
        }
    }

    /// <summary>Unpins a view; nothing happens when it is not pinned.</summary>
    public void Remove(DynamicCanvasView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        _views.Remove(view);
    }

    public void FixedTick()
    {
        foreach (var view in _views.Keys)
        {
            _stepViews.Add(view);
        }

        foreach (var view in _stepViews)
        {
            if (_views.ContainsKey(view) && view.Target is { } target)
            {
                _views[view] = _cameraUtility.WorldToScreenPoint(target.Position);
            }
        }

        _stepViews.Clear();
    }

    public void LateTick()
    {
        foreach (var (view, point) in _views)
        {
            view.Transform.Position = point;
        }
    }
}
