using Engine.Content;
using Engine.Serialization;

namespace Duskvale.Player.Perks;

/// <summary>Every perk the player can buy, in the order the mentor lists them.</summary>
public sealed class PerkPointSheet : DataAsset
{
    [field: SerializeField]
    private PerkData[] perks { get; set; } = [];

    public IReadOnlyList<PerkData> Perks => perks;
}
