using Engine.Animation;
using Engine.Content;
using Engine.Core;

namespace Duskvale.Player;

/// <summary>The character's level table; index 0 is the first level.</summary>
/// <remarks>
/// Created from the menu "GameData/Player" with the file name "PlayerData". <see cref="Rebalance"/> and
/// <see cref="Migrate"/> are authoring operations that rewrite the table; nothing in the game calls them.
/// </remarks>
public sealed class PlayerData : DataAsset
{
    public List<PlayerLevel> levels = [];

    /// <summary>How many levels <see cref="Rebalance"/> makes.</summary>
    public int levelsToCalculate;

    /// <summary>Maps a level's place in the table, 0..1, to its blend between <see cref="minLevel"/> and <see cref="maxLevel"/>.</summary>
    public AnimationCurve levelUpCurve = new();

    public PlayerLevel minLevel = new();
    public PlayerLevel maxLevel = new();

    /// <summary>Given to every generated level's <see cref="PlayerLevel.hasSplashProjectile"/>.</summary>
    public bool levelsHasSplash;

    /// <summary>Replaces the table with <see cref="levelsToCalculate"/> levels blended along <see cref="levelUpCurve"/>.</summary>
    /// <remarks>An empty table is left alone with an error line: it is taken as one not yet set up.</remarks>
    public void Rebalance(EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (levels.Count == 0)
        {
            log.LogError("Нужно настроить 1-й уровень");
            return;
        }

        levels.Clear();
        for (var i = 0; i < levelsToCalculate; i++)
        {
            // A table of one level would divide by zero: its only level sits at the curve's start.
            var place = levelsToCalculate > 1 ? i / (float)(levelsToCalculate - 1) : 0f;
            var level = PlayerLevel.Lerp(minLevel, maxLevel, levelUpCurve.Evaluate(place));
            level.hasSplashProjectile = levelsHasSplash;
            levels.Add(level);
        }
    }

    /// <summary>Moves the coal percentages of older tables into the fire heal and the experience each level needs.</summary>
    /// <remarks>A level needs 100 / the next level's coal experience percent, floored; the last level is not changed.</remarks>
    public void Migrate()
    {
        for (var i = 0; i < levels.Count - 1; i++)
        {
            levels[i].fireHealPercent = levels[i].coalHealPercent;
            levels[i].requiredExperience = (int)MathF.Floor(100f / levels[i + 1].coalExperiencePercent);
        }
    }
}
