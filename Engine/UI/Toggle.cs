namespace Engine.UI;

/// <summary>A control that flips <see cref="IsOn"/> when clicked, shows its check graphic while on and raises the change.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;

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

    public UiEvent<bool> OnValueChanged { get; } = new();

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
            OnValueChanged.Invoke(value);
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
