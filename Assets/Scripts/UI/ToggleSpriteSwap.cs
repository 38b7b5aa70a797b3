using Engine.Core;
using Engine.UI;

namespace Duskvale.UI;

/// <summary>Shows <see cref="onSprite"/> or <see cref="offSprite"/> in a toggle's check image; an empty sprite hides the image.</summary>
/// <remarks>Follows the toggle while enabled; without a toggle set, the toggle on its own object.</remarks>
public sealed class ToggleSpriteSwap : Component
{
    public Toggle? toggle;
    public Image? checkImage;
    public UiSprite? onSprite;
    public UiSprite? offSprite;

    private Action<bool> _updateCheckImage = null!;

    public void UpdateCheckImage(bool isOn)
    {
        var image = checkImage ?? throw new InvalidOperationException($"{this} has no check image");
        var sprite = isOn ? onSprite : offSprite;
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }

    protected override void Awake()
    {
        toggle ??= GetComponent<Toggle>();
        _updateCheckImage = UpdateCheckImage;
    }

    protected override void OnEnable()
    {
        var watched = Watched;
        watched.OnValueChanged.AddListener(_updateCheckImage);
        UpdateCheckImage(watched.IsOn);
    }

    protected override void OnDisable() => Watched.OnValueChanged.RemoveListener(_updateCheckImage);

    private Toggle Watched => toggle ?? throw new InvalidOperationException($"{this} has no toggle");
}
