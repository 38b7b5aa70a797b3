namespace Duskvale.Damage;

/// <summary>The kind of a hit; an enemy remembers the kind of the hit that killed it.</summary>
public enum DamageType
{
    Default = 0,
    PlayerUltimate = 1,
}
