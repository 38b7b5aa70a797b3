namespace ProvingGroundScale;

/// <summary>How much a <see cref="FightArea"/> holds.</summary>
/// <param name="Ghosts">Ghosts, made by the enemy factory as every kind is.</param>
/// <param name="Chests">Chest mimics, woken at once rather than when the light reaches them.</param>
/// <param name="Windows">Window creatures, which fire fans of shots.</param>
/// <param name="Soots">Soot creatures, which patrol.</param>
/// <param name="Bosses">Bosses.</param>
/// <param name="Projectiles">Shots the area keeps in flight, half of them the character's, half the enemies'.</param>
/// <param name="Lights">Lit light sources on the ground, the darkness's whole lamp array at 16.</param>
/// <param name="CharacterAttacks">Whether the character shoots and casts its ultimate, or holds both.</param>
public sealed record FightAreaLayout(int Ghosts, int Chests, int Windows, int Soots, int Bosses, int Projectiles, int Lights, bool CharacterAttacks = true)
{
    /// <summary>A stage's fight at its fullest: 300 enemies, 500 shots, 16 lights.</summary>
    public static FightAreaLayout Full { get; } = new(110, 60, 60, 60, 10, 500, 16);

    /// <summary>
    /// <see cref="Full"/> without attacks: no chests, windows or bosses, the ghosts and soot hurting by their auras
    /// alone, and the character holding its fire and its ultimate; the streams of shots fly as ever. Like the full
    /// fight, it allocates nothing once its pools have grown.
    /// </summary>
    public static FightAreaLayout WithoutAttacks { get; } = Full with { Chests = 0, Windows = 0, Bosses = 0, CharacterAttacks = false };

    public int Enemies => Ghosts + Chests + Windows + Soots + Bosses;
}
