/*
 * Holds one perk level's number; GetValue boxes it, while FloatPerkValues reads the field
 * directly.
 */
namespace Duskvale.Player.Perks;

public sealed class FloatPerkValue : PerkValue
{
    public float value;

    public override object GetValue() => value;
}
