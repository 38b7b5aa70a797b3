using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Localization;
using Engine.Serialization;

namespace Engine.UI;

/// <summary>Shows a string table's text in the <see cref="UI.Text"/> of its object, in the selected locale.</summary>
/// <remarks>
/// The text is set when the component is enabled, when its reference or arguments change, and again after each
/// change of locale while it is enabled. With arguments, the table's text is a format ("{0} of {1}") filled in with the
/// selected locale's culture.
/// </remarks>
public sealed class LocalizedText : Component
{
    [SerializeField]
    private LocalizedString _text;

    private object?[] _arguments = [];
    private Localizer _localizer = null!;
    private Text _target = null!;

    /// <summary>The table entry shown; setting it shows the new one at once.</summary>
    public LocalizedString Reference
    {
        get => _text;
        set
        {
            _text = value;
            Show();
        }
    }

    [Inject]
    public void Construct(Localizer localizer) => _localizer = localizer;

    /// <summary>Fills the text's placeholders with <paramref name="arguments"/>, in order, now and after each change of locale.</summary>
    public void SetArguments(params object?[] arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        _arguments = arguments;
        Show();
    }

    protected override void Awake() =>
        _target = GetComponent<Text>() ?? throw new InvalidOperationException($"{this} needs a {nameof(UI.Text)} on its object");

    protected override void OnEnable()
    {
        _localizer.LocaleChanged += OnLocaleChanged;
        Show();
    }

    protected override void OnDisable() => _localizer.LocaleChanged -= OnLocaleChanged;

    private void OnLocaleChanged(string locale) => Show();

    private void Show()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var text = _localizer.GetText(_text);
        _target.Value = _arguments.Length == 0 ? text : string.Format(_localizer.SelectedCulture, text, _arguments);
    }
}
