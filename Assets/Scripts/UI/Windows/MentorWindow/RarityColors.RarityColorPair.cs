/*
 * Pairs one perk rarity with its display colour, which stays white until set.
 */
using Duskvale.Player.Perks;
using Engine.Rendering;

namespace Duskvale.UI.Windows;

public sealed partial class RarityColors
{
    public sealed class RarityColorPair
    {
        public PerkRarity rarity;

        public Color color = Color.White;

        public Color GetColor() => color;
    }
}
