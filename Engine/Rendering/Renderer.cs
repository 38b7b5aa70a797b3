using Engine.Core;
using Engine.Serialization;

namespace Engine.Rendering;

/// <summary>The base of components that draw into the world: a material, an optional property block, an order.</summary>
/// <remarks>
/// Drawn by every camera whose culling mask holds its object's layer, each frame while the component is active and
/// enabled. <see cref="IsVisible"/> tells whether a camera drew it lately, so work that only shows on screen can wait
/// while nobody sees it. Values in <see cref="PropertyBlock"/> win over the material's, so objects can share a
/// material and still differ in a property.
/// </remarks>
public abstract class Renderer : Component
{
    [SerializeField]
    private Material _material = new();
    [SerializeField]
    private int _sortingOrder;
    private int _drawnFrame = int.MinValue;

    public Material Material
    {
        get => _material;
        set => _material = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Values for this renderer only, over its material's; null for none.</summary>
    public ShaderProperties? PropertyBlock { get; set; }

    /// <summary>Among transparent renderers at the same distance, lower draws first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>Whether a camera drew this renderer in this frame or the one before.</summary>
    /// <remarks>
    /// Cameras cull by their culling mask only, so a renderer on a layer that a camera sees counts as drawn even when it
    /// lies outside that camera's view. Without a scene renderer in the frame loop, nothing is ever visible.
    /// </remarks>
    public bool IsVisible => _drawnFrame >= Time.FrameCount - 1;

    /// <summary>True when this renderer is drawn after the full-screen passes, blended.</summary>
    public virtual bool IsTransparent => Material.IsTransparent;

    /// <summary>Notes that a camera draws this renderer in the current frame.</summary>
    internal void MarkDrawn() => _drawnFrame = Time.FrameCount;
}
