using Engine.Core;

namespace Duskvale.UI.Windows;

/// <summary>One level pip of a perk row: shown for each level the perk has, lit when that level is bought.</summary>
public sealed class PerkPointView : Component
{
    public GameObject? boughtImage;

    private GameObject BoughtImage => boughtImage ?? throw new InvalidOperationException($"{this} has no {nameof(boughtImage)} set");

    /// <summary>Shows the pip, lit when <paramref name="isBought"/>.</summary>
    public void SetBought(bool isBought)
    {
        GameObject.SetActive(true);
        BoughtImage.SetActive(isBought);
    }

    /// <summary>Hides the pip: the perk has no such level.</summary>
    public void Disable() => GameObject.SetActive(false);
}
