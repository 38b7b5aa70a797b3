namespace Duskvale.Player.Perks;

/// <summary>A perk's value before its first level and the value and price of each level, in order.</summary>
/// <remarks>Level indices run from -1 (nothing bought) to the number of levels - 1.</remarks>
public sealed class FloatPerkValues
{
    public float defaultValue;

    public FloatPerkValue[] values = [];

    public int Count() => values.Length;

    public int GetCost(int index) => values[index].upgradeCost;

    public float GetValue(int index) => index == -1 ? defaultValue : values[index].value;
}
