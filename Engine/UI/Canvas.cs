using Engine.Core;
using Engine.Rendering;
using Engine.Serialization;

namespace Engine.UI;

/// <summary>The root of a tree of interface elements, or a nested canvas inside one, with its place in the draw order.</summary>
/// <remarks>
/// A canvas with no canvas above it is a root: its render mode decides its space, and a screen-space root is sized to
/// the screen by the <see cref="CanvasSystem"/> every frame (scaled by a <see cref="CanvasScaler"/> on it). A nested
/// canvas follows its root's mode; with <see cref="OverrideSorting"/> it is drawn and hit in its own sorting order,
/// otherwise with its parent's content. A disabled canvas hides and stops hits for everything below it.
/// </remarks>
public sealed class Canvas : Component
{
    [SerializeField]
    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpaceOverlay;

    [SerializeField]
    private int _sortingOrder;

    [SerializeField]
    private bool _overrideSorting;

    [SerializeField]
    private Camera? _worldCamera;

    private RectTransform? _rect;

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set => _renderMode = value;
    }

    /// <summary>Higher draws later (on top) and is hit first, among canvases of the same kind.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>For a nested canvas: use its own <see cref="SortingOrder"/> instead of drawing with its parent.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    /// <summary>The camera a screen-space-camera canvas belongs to, and the camera pointer rays of a world-space canvas come from.</summary>
    public Camera? WorldCamera
    {
        get => _worldCamera;
        set => _worldCamera = value;
    }

    /// <summary>The canvas units per screen pixel's inverse: 1 unless a scaler sets it.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>The nearest enabled canvas above this one, or null for a root.</summary>
    public Canvas? ParentCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>();

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var parent = ParentCanvas; parent is not null; parent = parent.ParentCanvas)
            {
                root = parent;
            }

            return root;
        }
    }

    /// <summary>The mode this canvas is drawn in: its root's.</summary>
    public CanvasRenderMode EffectiveRenderMode => RootCanvas.RenderMode;

    /// <summary>Laid out in screen pixels: an overlay, or a camera canvas.</summary>
    public bool IsScreenSpace => EffectiveRenderMode != CanvasRenderMode.WorldSpace;

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable() => Engine.Drawables.Add(this);

    protected override void OnDisable() => Engine.Drawables.Remove(this);
}
