using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace Engine.Rendering;

/// <summary>The base of components that draw into the world: a material, an optional property block, an order.</summary>
/// <remarks>
/// Drawn by every camera whose culling mask holds its object's layer, each frame while the component is active and
/// enabled. <see cref="IsVisible"/> tells whether a camera saw it lately, so work that only shows on screen can wait
/// while nobody sees it. Values in <see cref="PropertyBlock"/> win over the material's, so objects can share a
/// material and still differ in a property.
/// </remarks>
public abstract class Renderer : Component
{
    [SerializeField]
    private Material _material = new();
    [SerializeField]
    private int _sortingOrder;
    private int _seenFrame = int.MinValue;
    private bool _ownsMaterial;

    public Material Material
    {
        get => _material;
        set
        {
            _material = value ?? throw new ArgumentNullException(nameof(value));
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own copy of its material, made on first use and drawn from then on.</summary>
    /// <remarks>
    /// Changes to it show on this renderer only, however many renderers shared the material before. A material with
    /// properties of its own never batches with another material, so two own copies never share one value. Setting
    /// <see cref="Material"/> afterwards gives up the copy.
    /// </remarks>
    public Material OwnMaterial
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = new Material(_material);
                _ownsMaterial = true;
            }

            return _material;
        }
    }

    /// <summary>Values for this renderer only, over its material's; null for none.</summary>
    public ShaderProperties? PropertyBlock { get; set; }

    /// <summary>Among transparent renderers at the same distance, lower draws first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>Whether a camera saw this renderer in this frame or the one before: its layer and its bounds in view.</summary>
    /// <remarks>
    /// Set as the frame is drawn, so a step in <c>Update</c> reads the frame before. The test is conservative: a
    /// renderer near a corner of the view, or a model mesh (whose size is known only once drawn), counts as seen.
    /// Without a scene renderer in the frame loop, nothing is ever visible.
    /// </remarks>
    public bool IsVisible => _seenFrame >= Time.FrameCount - 1;

    /// <summary>True when this renderer is drawn after the full-screen passes, blended.</summary>
    public virtual bool IsTransparent => Material.IsTransparent;

    /// <summary>Notes that a camera sees this renderer in the current frame when its bounds lie in that camera's view.</summary>
    internal void MarkSeenWhenInView(in Matrix4x4 worldToClip)
    {
        if (IsInView(worldToClip))
        {
            _seenFrame = Time.FrameCount;
        }
    }

    protected sealed override void OnEnable() => Engine.Drawables.Add(this);

    protected sealed override void OnDisable() => Engine.Drawables.Remove(this);

    /// <summary>Whether the box around what this renderer draws may lie in a view; true where the box is not known.</summary>
    private protected virtual bool IsInView(in Matrix4x4 worldToClip) => true;
}
