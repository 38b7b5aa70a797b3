using Engine.UI;

namespace Duskvale.UI;

/// <summary>Fades a text's colour; without one set, the text on its own object. The world hints drive it.</summary>
public sealed class TextMeshAnimator : AlphaFadeAnimator
{
    public Text? text;

    private protected override float Alpha
    {
        get => Label.Color.A;
        set => Label.Color = Label.Color with { A = value };
    }

    private Text Label => text ?? throw new InvalidOperationException($"{this} has no text");

    /// <summary>Makes the text transparent at once.</summary>
    public void FadeInImmediate() => HideImmediate();

    protected override void Awake()
    {
        base.Awake();
        text ??= GetComponent<Text>();
    }
}
