using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Serialization;

namespace Engine.UI;

/// <summary>The base of everything the interface draws or hits: a coloured element on a rect transform.</summary>
/// <remarks>
/// The <see cref="CanvasSystem"/> finds graphics under enabled canvases each frame, draws them in hierarchy order
/// (children over parents, later siblings over earlier) and hits them in the reverse order.
/// </remarks>
public abstract class Graphic : Component
{
    [SerializeField]
    private Color _color = Color.White;

    [SerializeField]
    private bool _raycastTarget = true;

    [SerializeField]
    private Material? _material;

    private RectTransform? _rect;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>A second colour multiplied in, which buttons and toggles set for their states.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>When false, pointer rays pass through this graphic.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>Overrides how the graphic is shaded; null draws with the interface's plain material.</summary>
    public Material? Material
    {
        get => _material;
        set => _material = value;
    }

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>Whether a point of the element's own space counts as a hit.</summary>
    public virtual bool IsHitAt(Vector2 localPoint) => RectTransform.Rect.Contains(localPoint);

    /// <summary>Draws the graphic: <paramref name="localToPass"/> maps its own space to the pass's, <paramref name="color"/> has groups and tint applied.</summary>
    public abstract void Draw(IUiRenderer renderer, in Matrix4x4 localToPass, Color color);

    /// <summary>The colour drawn: colour times tint, alpha times <paramref name="groupAlpha"/>.</summary>
    internal Color FinalColor(float groupAlpha) =>
        new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A * groupAlpha);

    protected override void Awake() => _ = RectTransform;
}
