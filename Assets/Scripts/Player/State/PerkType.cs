namespace Duskvale.Player.State;

/// <summary>The kinds of perk; saved by name. There is no value 1.</summary>
public enum PerkType
{
    ProjectileDamagePercent = 0,
    MaxHealthPercent = 2,
    UltimateDamagePercent = 3,
    UltimateDurationPercent = 4,
    MinLightRadius = 5,
    FireHealPercent = 6,
}
