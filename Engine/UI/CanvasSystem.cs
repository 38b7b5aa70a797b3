/*
 * Turns the canvas hierarchy into a sorted list of layers on each Refresh, then draws and
 * hit-tests from that list without walking the scenes again. Refresh recycles the old layers,
 * marks the branches that hold canvases, collects the roots, gathers their graphics into layers
 * and sorts these. The order matters: collecting relies on fresh marks, and drawing on sorted
 * layers. The layer list is the shared state: the two Draw methods split it by render rank, and
 * Raycast filters it by root. A graphic added after a Refresh is neither drawn nor hit until the
 * next one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Lays out, orders, draws and hit-tests every canvas in the loaded scenes.</summary>
/// <remarks>
/// After the frame's late updates it walks the scenes: screen-space root canvases are sized to the screen through
/// their scalers, layout groups place their children, and the graphics under enabled canvases are gathered in draw
/// order with their groups' alpha and hit blocking and their masks' clips. Those lists serve the drawing (screen
/// overlay and world overlay of the scene renderer) and the next frame's pointer queries. Buffers are reused, so a
/// steady frame allocates nothing.
/// </remarks>
public sealed partial class CanvasSystem : ILateTickable, IScreenOverlay, IWorldOverlay, IDisposable
{
    private readonly GameEngine _engine;
    private readonly SceneRenderer? _sceneRenderer;
    private readonly List<Canvas> _roots = [];
    private readonly List<Layer> _layers = [];
    /// <summary>
    /// Layers from earlier refreshes wait here with their item lists emptied but their capacity
    /// kept, for RentLayer to hand out again.
    /// </summary>
    private readonly List<Layer> _layerPool = [];
    /// <summary>
    /// Runs on across all layers of one refresh, so each gathered graphic gets its own number in
    /// hierarchy order; Raycast passes it on with the hit.
    /// </summary>
    private int _depth;
    /// <summary>
    /// The stamp of the latest marking. Raising it makes all older marks stale at once, so no
    /// object has to be unmarked.
    /// </summary>
    private int _branchMark;

    /// <remarks><c>sceneRenderer</c>: Where to draw; null lays out and hit-tests without drawing.</remarks>
    public CanvasSystem(GameEngine engine, IScreen screen, IUiRenderer renderer, SceneRenderer? sceneRenderer)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(renderer);
        _engine = engine;
        Screen = screen;
        Renderer = renderer;
        _sceneRenderer = sceneRenderer;
        // Registration comes last, once the fields are set, because from here on the loop and the
        // scene renderer hold this object and can call it. Dispose undoes all three.
        engine.Loop.AddLateTickable(this);
        sceneRenderer?.AddScreenOverlay(this);
        sceneRenderer?.AddWorldOverlay(this);
    }

    public IScreen Screen { get; }

    public IUiRenderer Renderer { get; }

    /// <summary>
    /// At least 1 by 1: a zero-sized screen would otherwise lead to the logarithm of zero in the
    /// scaler and a zero scale that FitToScreen divides by.
    /// </summary>
    public Vector2 ScreenSize => new(Math.Max(Screen.Width, 1), Math.Max(Screen.Height, 1));

    /// <summary>The enabled root canvases found by the last refresh.</summary>
    public IReadOnlyList<Canvas> RootCanvases => _roots;

    /// <summary>Draws after the scene's own screen text.</summary>
    public int SortingOrder => 0;

    public void LateTick() => Refresh();

    /// <summary>Lays out and gathers every canvas now; runs by itself after each frame's late updates.</summary>
    public void Refresh()
    {
        _roots.Clear();
        foreach (var layer in _layers)
        {
            // Emptied here because RentLayer does not clear the items; a layer pooled with its
            // items would draw last frame's graphics again.
            layer.Items.Clear();
            _layerPool.Add(layer);
        }

        _layers.Clear();
        _depth = 0;
        // Must run before the roots are collected, since CollectRoots turns back at any object
        // without the current mark.
        MarkCanvasBranches();
        var scenes = _engine.Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            CollectRoots(scenes[i]);
        }

        // Collected after the loaded scenes, so on equal rank and sorting order these roots get a
        // higher Order and draw on top.
        if (_engine.Scenes.PersistentScene is { } kept)
        {
            CollectRoots(kept);
        }

        foreach (var root in _roots)
        {
            GatherRoot(root);
        }

        SortLayers();
    }

    /// <summary>Adds the graphics of <paramref name="root"/> and its nested canvases under <paramref name="screenPoint"/> to <paramref name="hits"/>.</summary>
    public void Raycast(Canvas root, Vector2 screenPoint, List<UiRaycastResult> hits)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(hits);
        var camera = root.RenderMode == CanvasRenderMode.WorldSpace ? root.WorldCamera : null;
        // A world-space canvas needs a camera to turn the screen point into a ray; without one it
        // yields no hits. Screen-space canvases go on with a null camera.
        if (root.RenderMode == CanvasRenderMode.WorldSpace && camera is null)
        {
            return;
        }

        var screenSize = ScreenSize;
        // Hits are appended in draw order, lowest first, and the list is not cleared, so a caller
        // can collect several roots into one list.
        foreach (var layer in _layers)
        {
            if (layer.Root != root)
            {
                continue;
            }

            foreach (var item in layer.Items)
            {
                var graphic = item.Graphic;
                // The lists date from the last refresh, so a graphic may have been destroyed since
                // and must be skipped here.
                if (!item.BlocksRaycasts || !graphic.RaycastTarget || graphic.Stage == LifecycleStage.Destroyed)
                {
                    continue;
                }

                // Clips are in screen pixels and compare directly with the point. Graphics of
                // world-space canvases carry none, because Gather ignores masks there.
                if (item.Clip is { } clip && !new UiRect(clip.X, clip.Y, clip.Width, clip.Height).Contains(screenPoint))
                {
                    continue;
                }

                var rect = graphic.RectTransform;
                if (!UiSpace.ScreenPointToWorldPoint(rect, screenPoint, camera, screenSize, out var world))
                {
                    continue;
                }

                // The hit test works in the graphic's own space, so its rotation and scale are
                // already undone when IsHitAt sees the point.
                var local = rect.Transform.InverseTransformPoint(world);
                if (!graphic.IsHitAt(new Vector2(local.X, local.Y)))
                {
                    continue;
                }

                var distance = camera is null ? 0f : Vector3.Distance(camera.Transform.Position, world);
                hits.Add(new UiRaycastResult(graphic.GameObject, graphic, root, world, distance, layer.RenderRank, layer.SortingOrder, item.Depth));
            }
        }
    }

    void IScreenOverlay.Draw(int screenWidth, int screenHeight)
    {
        Renderer.BeginScreenPass(screenWidth, screenHeight);
        try
        {
            foreach (var layer in _layers)
            {
                // Takes ranks 1 and 2. The list is sorted, so camera canvases are drawn before
                // overlays within the same pass.
                if (layer.RenderRank > 0)
                {
                    DrawLayer(layer);
                }
            }
        }
        finally
        {
            // Runs even when a graphic throws while drawing, so neither the pass nor the last
            // mask's clip is left open.
            Renderer.SetClip(null);
            Renderer.EndPass();
        }
    }

    void IWorldOverlay.Draw(in CameraView view)
    {
        var any = false;
        foreach (var layer in _layers)
        {
            if (layer.RenderRank == 0)
            {
                // The pass is opened at the first world layer only, so a view without world
                // canvases costs no begin and end.
                if (!any)
                {
                    Renderer.BeginWorldPass(view);
                    any = true;
                }

                DrawLayer(layer);
            }
        }

        if (any)
        {
            Renderer.EndPass();
        }
    }

    public void Dispose()
    {
        _engine.Loop.RemoveLateTickable(this);
        _sceneRenderer?.RemoveScreenOverlay(this);
        _sceneRenderer?.RemoveWorldOverlay(this);
    }

    /// <summary>
    /// The rank is the first sorting key: world 0, camera 1, overlay 2. A camera canvas without a
    /// camera falls through to 2 and is ordered as an overlay.
    /// </summary>
    private static int RenderRankOf(Canvas root) => root.RenderMode switch
    {
        CanvasRenderMode.WorldSpace => 0,
        CanvasRenderMode.ScreenSpaceCamera when root.WorldCamera is not null => 1,
        _ => 2,
    };

    private static ScreenRect? Intersect(ScreenRect? clip, RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // World X and Y are taken as screen pixels, which is why masks are left out on world-space
        // canvases. Min and Max put the two opposite corners in order even when a negative scale
        // swaps them.
        var min = Vector2.Min(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        var max = Vector2.Max(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        var own = UiRect.FromMinMax(min, max);
        if (clip is { } outer)
        {
            own = own.Intersect(new UiRect(outer.X, outer.Y, outer.Width, outer.Height));
        }

        return new ScreenRect(own.X, own.Y, own.Width, own.Height);
    }

    private void DrawLayer(Layer layer)
    {
        ScreenRect? clip = null;
        // Brings the renderer in line with the local clip, which starts as null; the loop then
        // calls SetClip only when the clip changes between drawn items.
        Renderer.SetClip(null);
        foreach (var item in layer.Items)
        {
            var color = item.Graphic.FinalColor(item.Alpha);
            // Tested before the clip, so an invisible graphic causes no clip change either.
            if (color.A <= 0f)
            {
                continue;
            }

            if (item.Clip != clip)
            {
                clip = item.Clip;
                Renderer.SetClip(clip);
            }

            item.Graphic.Draw(Renderer, item.Graphic.Transform.LocalToWorld, color);
        }
    }

    /// <summary>Marks every enabled canvas's object and its parents, so the walk for roots enters only the branches that hold one.</summary>
    private void MarkCanvasBranches()
    {
        var mark = ++_branchMark;
        var canvases = _engine.Drawables.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            // Stops at the first object that has this mark, because an earlier walk has already
            // marked everything above it. Two canvases under one parent thus climb the shared
            // ancestors once.
            for (var t = canvases[i].Transform; t is not null && t.GameObject.BranchMark != mark; t = t.Parent)
            {
                t.GameObject.BranchMark = mark;
            }
        }
    }

    /// <summary>The root canvases of one scene in hierarchy order, the first canvas down each branch.</summary>
    private void CollectRoots(Scene scene)
    {
        var objects = scene.RootObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            CollectRoots(objects[i]);
        }
    }

    private void CollectRoots(GameObject gameObject)
    {
        if (gameObject.BranchMark != _branchMark || !gameObject.ActiveSelf || gameObject.IsDestroyed)
        {
            return;
        }

        var canvas = gameObject.GetComponent<Canvas>();
        if (canvas is not null)
        {
            if (canvas.IsActiveAndEnabled)
            {
                _roots.Add(canvas);
            }

            // Returns for a disabled canvas too: canvases below it are not promoted to roots, so
            // the whole branch stays hidden.
            return;
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectRoots(children[i].GameObject);
        }
    }

    private void GatherRoot(Canvas root)
    {
        if (root.RenderMode != CanvasRenderMode.WorldSpace)
        {
            // Comes before gathering, because layouts and mask clips are worked out from the
            // root's new size and scale.
            FitToScreen(root);
        }

        var layer = RentLayer(root, root.SortingOrder);
        Gather(root.GameObject, root, layer, alpha: 1f, blocks: true, clip: null);
    }

    private void FitToScreen(Canvas root)
    {
        var screen = ScreenSize;
        var scale = root.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler ? scaler.GetScale(screen) : 1f;
        root.ScaleFactor = scale;
        var rect = root.RectTransform;
        var transform = root.Transform;
        transform.LocalScale = new Vector3(scale, scale, 1f);
        transform.LocalRotation = System.Numerics.Quaternion.Identity;
        // Dividing the size by the scale cancels the scaling: on a 960 × 540 screen at scale 0.5
        // the canvas is 1920 × 1080 units, which covers 960 × 540 pixels again.
        rect.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), screen / 2f, screen / scale);
    }

    /// <summary>
    /// Layer, alpha, blocks and clip are passed by value, so what an object changes reaches its own
    /// graphics and its descendants but not its siblings.
    /// </summary>
    private void Gather(GameObject gameObject, Canvas root, Layer layer, float alpha, bool blocks, ScreenRect? clip)
    {
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed)
        {
            return;
        }

        var components = gameObject.Components;
        // A first pass settles the layer, alpha and blocking before any graphic is added, so a
        // group applies to a graphic on the same object whichever component comes first.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when nested != root:
                    if (!nested.IsActiveAndEnabled)
                    {
                        return;
                    }

                    if (nested.OverrideSorting)
                    {
                        // The nested canvas stays tied to the same root, so it keeps the root's
                        // rank and is found by Raycast for that root; only its sorting order is
                        // its own.
                        layer = RentLayer(root, nested.SortingOrder);
                    }

                    break;
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    // With 0.5 from above and 0.5 here the result is 0.25, or 0.5 when parent
                    // groups are ignored. Blocking needs every group in the chain to allow it,
                    // unless the chain restarts here.
                    alpha = (group.IgnoreParentGroups ? 1f : alpha) * group.Alpha;
                    blocks = (group.IgnoreParentGroups || blocks) && group.BlocksRaycasts;
                    break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case LayoutGroup { IsActiveAndEnabled: true } layout:
                    // Runs before the descent, so the children already have their places when
                    // their own layouts and masks are read.
                    layout.ApplyLayout();
                    break;
                case Graphic { IsActiveAndEnabled: true } graphic:
                    layer.Items.Add(new Item(graphic, alpha, blocks, clip, _depth++));
                    break;
                case RectMask { IsActiveAndEnabled: true } when root.RenderMode != CanvasRenderMode.WorldSpace:
                    // Narrows the clip for the children and for graphics later in this component
                    // list; items already added keep the clip they were given.
                    clip = Intersect(clip, gameObject.GetComponent<RectTransform>()!);
                    break;
            }
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // Children follow their parent and later siblings follow earlier ones, so within a
            // layer they draw on top.
            Gather(children[i].GameObject, root, layer, alpha, blocks, clip);
        }
    }

    private Layer RentLayer(Canvas root, int sortingOrder)
    {
        Layer layer;
        if (_layerPool.Count > 0)
        {
            layer = _layerPool[^1];
            _layerPool.RemoveAt(_layerPool.Count - 1);
        }
        else
        {
            layer = new Layer();
        }

        layer.Root = root;
        layer.RenderRank = RenderRankOf(root);
        layer.SortingOrder = sortingOrder;
        // Read before the layer is added, so it equals the layer's index and is unique. It settles
        // ties: a nested layer with its root's sorting order draws after the root.
        layer.Order = _layers.Count;
        _layers.Add(layer);
        return layer;
    }

    /// <summary>Insertion sort: stable, allocation-free, and quick for the few layers a frame has.</summary>
    private void SortLayers()
    {
        for (var i = 1; i < _layers.Count; i++)
        {
            var layer = _layers[i];
            var j = i - 1;
            // Moves later-drawing layers up one place until this one fits: within one rank,
            // sorting orders 0, 5, 3 become 0, 3, 5.
            while (j >= 0 && layer.DrawsBefore(_layers[j]))
            {
                _layers[j + 1] = _layers[j];
                j--;
            }

            _layers[j + 1] = layer;
        }
    }
}
