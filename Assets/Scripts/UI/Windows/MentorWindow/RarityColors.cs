using Duskvale.Player.Perks;
using Engine.Core;
using Engine.Rendering;

namespace Duskvale.UI.Windows;

/// <summary>The colour each perk rarity is shown in: a setting of the mentor window's object.</summary>
public sealed partial class RarityColors : Component
{
    public RarityColorPair[] rarityColors = [];

    /// <summary>The colour of the first pair of <paramref name="rarity"/>; white, with an error logged, when none has it.</summary>
    public Color GetColor(PerkRarity rarity)
    {
        foreach (var pair in rarityColors)
        {
            if (pair.rarity == rarity)
            {
                return pair.GetColor();
            }
        }

        Log.LogError($"Rarity color not found for {rarity}");
        return Color.White;
    }
}
