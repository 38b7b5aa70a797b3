using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace Engine.UI;

/// <summary>Places an interface element in its parent's rectangle: anchors, pivot, anchored position and size.</summary>
/// <remarks>
/// The object's <see cref="Core.Transform"/> stays the source of its pose: the anchored position is the local
/// position measured from the anchor reference point (where the pivot sits when the anchored position is zero), so
/// moving the transform moves the element, and a change of the parent's rectangle shifts the children with their
/// anchors. Setters apply at once to this element and everything below it. Re-parent through
/// <see cref="SetParent"/>, which keeps the anchors in step. Without a parent rect transform the parent's rectangle is
/// a point at its origin, so a root's anchored position is its local position.
/// </remarks>
public sealed class RectTransform : Component
{
    [SerializeField]
    private Vector2 _anchorMin = new(0.5f);

    [SerializeField]
    private Vector2 _anchorMax = new(0.5f);

    [SerializeField]
    private Vector2 _pivot = new(0.5f);

    [SerializeField]
    private Vector2 _sizeDelta = new(100f);

    /// <summary>Where a child starts from its anchors; afterwards the transform holds the position.</summary>
    [field: SerializeField]
    private Vector2 anchoredPosition { get; set; }

    private Vector2 _appliedReference;
    private UiRect _rect;
    private bool _initialized;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point the element turns and scales about, as a share of its size (0, 0 bottom left).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The size beyond the span between the anchors; with both anchors at one point, the size itself.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            EnsureInitialized();
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y) - _appliedReference;
        }
        set
        {
            EnsureInitialized();
            var local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(_appliedReference + value, local.Z);
        }
    }

    /// <summary>The element's rectangle in its own space, relative to its pivot.</summary>
    public UiRect Rect
    {
        get
        {
            EnsureInitialized();
            return _rect;
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>The pivot's position in the world (screen pixels for a screen-space canvas).</summary>
    public Vector3 WorldPosition
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    public int SiblingIndex => Transform.SiblingIndex;

    public void SetSiblingIndex(int index) => Transform.SetSiblingIndex(index);

    public void SetAsLastSibling() => Transform.SetAsLastSibling();

    public void SetAsFirstSibling() => Transform.SetAsFirstSibling();

    /// <summary>Sets the anchors, size and position in one go, applying once.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        EnsureInitialized();
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        Apply(keepAnchoredPosition: anchoredPosition);
    }

    /// <summary>Sets the size along the current anchors: the size delta that makes the rectangle this big.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - AnchorSpan();

    /// <summary>Moves this element under <paramref name="parent"/> (null: the scene's root).</summary>
    /// <param name="parent">The new parent; any transform, with or without a rect transform.</param>
    /// <param name="keepWorldPose">Keep the world pose (true), or keep the anchored position and local rotation and scale.</param>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        EnsureInitialized();
        var anchored = AnchoredPosition;
        Transform.SetParent(parent, keepWorldPose);
        Apply(keepWorldPose ? null : anchored);
    }

    /// <summary>The four corners in the world, counter-clockwise from the bottom left, into <paramref name="corners"/>.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners need a span of at least 4", nameof(corners));
        }

        var rect = Rect;
        var matrix = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(rect.X, rect.Y, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(rect.X + rect.Width, rect.Y, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(rect.X, rect.Y + rect.Height, 0f), matrix);
    }

    /// <summary>Recomputes the rectangle from the parent's and shifts the pose with the anchors; then the children.</summary>
    internal void Apply() => Apply(keepAnchoredPosition: null);

    protected override void Awake() => EnsureInitialized();

    private void Apply(Vector2? keepAnchoredPosition)
    {
        var parent = ParentRect;
        var parentRect = parent is null ? default : parent.Rect;
        var anchorMin = parentRect.Min + (_anchorMin * parentRect.Size);
        var anchorMax = parentRect.Min + (_anchorMax * parentRect.Size);
        var size = anchorMax - anchorMin + _sizeDelta;
        var reference = anchorMin + ((anchorMax - anchorMin) * _pivot);
        var local = Transform.LocalPosition;
        var anchored = keepAnchoredPosition ?? new Vector2(local.X, local.Y) - _appliedReference;
        if (keepAnchoredPosition is not null || reference != _appliedReference)
        {
            Transform.LocalPosition = new Vector3(reference + anchored, local.Z);
        }

        _appliedReference = reference;
        _rect = new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponent<RectTransform>()?.ApplyFromParent();
        }
    }

    private void ApplyFromParent()
    {
        if (_initialized)
        {
            Apply();
        }
    }

    private Vector2 AnchorSpan()
    {
        var parent = ParentRect;
        return parent is null ? Vector2.Zero : (_anchorMax - _anchorMin) * parent.Rect.Size;
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        EnsureInitialized();
        if (field == value)
        {
            return;
        }

        field = value;
        Apply();
    }

    /// <summary>On first use: a new child starts at its authored anchored position (zero: its pivot on its anchors); a root keeps its position.</summary>
    private void EnsureInitialized()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        _appliedReference = Vector2.Zero;
        Apply(ParentRect is null ? null : anchoredPosition);
    }
}
