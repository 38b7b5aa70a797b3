using Engine.Injection;
using Engine.Input;
using Engine.Serialization;

namespace Engine.UI;

/// <summary>A one-line text field: a click focuses it, and while focused it takes the characters typed on the keyboard.</summary>
/// <remarks>
/// Backspace deletes the last character; control characters are ignored. A click anywhere else takes the focus away,
/// and so does disabling the field. Typing is read in the field's update and the focus is settled in its late update,
/// after the pointer events of the frame. The field shows <see cref="Text"/> through its <see cref="TextComponent"/>.
/// </remarks>
public sealed class InputField : Selectable, IPointerClickHandler
{
    [SerializeField]
    private string _text = string.Empty;

    [SerializeField]
    private Text? _textComponent;

    private InputSystem? _input;
    private int _clickFrame = -1;

    /// <summary>The text the field holds; setting it bypasses <see cref="CharacterValidator"/>.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? string.Empty;
            ShowText();
        }
    }

    /// <summary>The child text that shows <see cref="Text"/>.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            ShowText();
        }
    }

    /// <summary>Turns each typed character into the one the field takes; '\0' drops it.</summary>
    public Func<char, char>? CharacterValidator { get; set; }

    public bool IsFocused { get; private set; }

    [Inject]
    public void Construct(InputSystem input) => _input = input;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsFocused = true;
            _clickFrame = Time.FrameCount;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _text ??= string.Empty;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IsFocused = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!IsFocused || _input is null || !IsInteractable())
        {
            return;
        }

        var text = _text;
        if (_input.GetKeyDown(Key.Backspace) && text.Length > 0)
        {
            text = text[..^(char.IsLowSurrogate(text[^1]) && text.Length > 1 ? 2 : 1)];
        }

        foreach (var typed in _input.TypedCharacters)
        {
            var character = char.IsControl(typed) ? '\0' : CharacterValidator?.Invoke(typed) ?? typed;
            if (character != '\0')
            {
                text += character;
            }
        }

        if (!ReferenceEquals(text, _text))
        {
            Text = text;
        }
    }

    protected override void LateUpdate()
    {
        if (IsFocused && _input is { WasPointerReleased: true } && _clickFrame != Time.FrameCount)
        {
            IsFocused = false;
        }
    }

    private void ShowText()
    {
        if (_textComponent is not null)
        {
            _textComponent.Value = _text;
        }
    }
}
