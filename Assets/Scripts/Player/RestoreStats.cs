namespace Duskvale.Player;

/// <summary>The player's statistics carried from one stage of a run to the next.</summary>
public sealed class RestoreStats
{
    public int currentLevelIndex;

    public int healthAmount;

    public int currentXp;

    public int ultimateCharges;
}
