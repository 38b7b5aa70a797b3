namespace Duskvale.Player.Perks;

/// <summary>One level of a perk: the wax it costs to reach and the value it gives.</summary>
public abstract class PerkValue
{
    public int upgradeCost;

    public abstract object GetValue();
}
