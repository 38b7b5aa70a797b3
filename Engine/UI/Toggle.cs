using Engine.Serialization;

namespace Engine.UI;

/// <summary>A control that flips <see cref="IsOn"/> when clicked, shows its check graphic while on and raises the change.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField]
    private bool _isOn;

    [SerializeField]
    private Graphic? _graphic;

    [field: SerializeField]
    private EventList<bool> onValueChanged { get; set; } = new();

    /// <summary>Shown while on, hidden (alpha 0) while off.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowCheck();
        }
    }

    /// <summary>The change of <see cref="IsOn"/>: the listeners the document wrote run first, then those added in code with the new value.</summary>
    public EventList<bool> OnValueChanged => onValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowCheck();
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        ShowCheck();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void ShowCheck()
    {
        if (_graphic is not null)
        {
            _graphic.Tint = _graphic.Tint with { A = _isOn ? 1f : 0f };
        }
    }
}
