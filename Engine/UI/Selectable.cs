/*
 * Reduces the pointer callbacks to two flags, inside and down, and derives one state from them and
 * from interactability. The callbacks, the Interactable setter, OnEnable and Update all end in
 * RefreshState, which sets State and writes the matching colour to the target graphic. Changes
 * that bring no call here, such as a canvas group above being switched, are picked up by Update.
 */
using Engine.Core;
using Engine.Serialization;

namespace Engine.UI;

/// <summary>The base of controls: interactable or not, it tints its target graphic for normal, highlighted, pressed and disabled.</summary>
/// <remarks>A control reacts only while it, and every canvas group above it, is interactable.</remarks>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [SerializeField]
    private bool _interactable = true;

    [SerializeField]
    private Graphic? _targetGraphic;

    [SerializeField]
    private SelectionColors _colors = SelectionColors.Default;

    private bool _isPointerInside;
    private bool _isPointerDown;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshState();
        }
    }

    /// <summary>The graphic tinted for the states; usually the control's background.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        // Only stores the reference: the new graphic is tinted at the next refresh, and the former
        // one keeps its last tint.
        set => _targetGraphic = value;
    }

    public SelectionColors Colors
    {
        get => _colors;
        set => _colors = value;
    }

    public SelectionState State { get; private set; }

    /// <summary>Interactable itself and through every canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
        {
            return false;
        }

        // Starts at the control's own object. A group's own flag is tested before
        // IgnoreParentGroups, so an interactable group that ignores its parents gives true even
        // below a non-interactable one.
        for (var transform = Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _isPointerDown = true;
        RefreshState();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _isPointerDown = false;
        RefreshState();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _isPointerInside = true;
        RefreshState();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _isPointerInside = false;
        RefreshState();
    }

    protected override void OnEnable() => RefreshState();

    protected override void Update() => RefreshState();

    private void RefreshState()
    {
        // The order is the precedence: a disabled control ignores both flags. A press dragged off
        // has down true but inside false and shows Normal; moving back while held shows Pressed
        // again.
        State = !IsInteractable() ? SelectionState.Disabled
            : _isPointerDown && _isPointerInside ? SelectionState.Pressed
            : _isPointerInside ? SelectionState.Highlighted
            : SelectionState.Normal;
        if (_targetGraphic is not null)
        {
            _targetGraphic.Tint = _colors.For(State);
        }
    }
}
