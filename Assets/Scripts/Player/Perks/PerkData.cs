using Duskvale.Player.State;
using Engine.Content;
using Engine.Serialization;
using Engine.UI;

namespace Duskvale.Player.Perks;

/// <summary>A perk's definition: its type (its key in the saved perk levels), its looks and its levels.</summary>
public sealed class PerkData : DataAsset
{
    [field: SerializeField]
    private PerkType type { get; set; }

    /// <summary>The string table entry of the perk's shown name.</summary>
    [field: SerializeField]
    private LocalizedString name { get; set; }

    [field: SerializeField]
    private UiSprite? icon { get; set; }

    [field: SerializeField]
    private PerkRarity rarity { get; set; }

    [field: SerializeField]
    private FloatPerkValues floatValues { get; set; } = new();

    public PerkType Type => type;

    public LocalizedString Name => name;

    public UiSprite? Icon => icon;

    public PerkRarity Rarity => rarity;

    public FloatPerkValues FloatValues => floatValues;

    /// <summary>The number of levels.</summary>
    public int MaxLevel => floatValues.Count();

    public bool IsMaxLevel(int index) => MaxLevel == index + 1;

    public bool CanUpgrade(int wax, int index) => wax >= GetCost(index);

    public int GetCost(int index) => floatValues.GetCost(index);

    /// <summary>The default value for -1, else that level's value.</summary>
    public float GetValue(int index) => floatValues.GetValue(index);
}
