using Duskvale.GameplayObjects.Lamp;
using Duskvale.Player;
using Engine.Core;

namespace ProvingGroundScale;

/// <summary>
/// The shipped stage that holds the most enemies at once, the last of the second location with its boss, and how a
/// run reaches its largest wave.
/// </summary>
/// <remarks>
/// The character is invincible and keeps shooting as a player's does. It stands in the middle lamp's zone until that
/// lamp is lit, which warms every pool the waves use, then in the west lamp's, whose waves pile up on the stage's own
/// until the lamp is lit and its enemies vanish: from 25 enemies alive at the wave's start to 31 at its end.
/// </remarks>
public static class BusiestStage
{
    public const string Location = "LOC_FIGHT_2";
    public const int Stage = 2;
    public const string SceneName = "fight_2_3";

    /// <summary>Game seconds in the first lamp's zone: its 45 s countdown, its outline's morph and its completion.</summary>
    public const int FirstLampSeconds = 50;

    /// <summary>Game seconds in the second lamp's zone before the largest wave.</summary>
    public const int SecondLampSeconds = 38;

    /// <summary>Game seconds the largest wave lasts, until the second lamp is lit.</summary>
    public const int LargestWaveSeconds = 7;

    private const int Health = 1_000_000_000;
    private const string FirstLamp = "Lamp3";
    private const string SecondLamp = "Lamp1";

    /// <summary>Makes the character unable to die or be hurt.</summary>
    public static void MakeInvincible(PlayerComponent player)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.Health.maxHealth = Health;
        player.Health.currentHealth = Health;
        player.Health.ToggleInvincibility(true);
    }

    /// <summary>Moves the character into the first lamp's zone.</summary>
    public static void StandAtFirstLamp(GameEngine engine, PlayerComponent player) => StandAt(engine, player, FirstLamp);

    /// <summary>Moves the character into the second lamp's zone.</summary>
    public static void StandAtSecondLamp(GameEngine engine, PlayerComponent player) => StandAt(engine, player, SecondLamp);

    private static void StandAt(GameEngine engine, PlayerComponent player, string lamp)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(player);
        player.Transform.Position = engine.Scenes.FindObjectsOfType<LampInstaller>().Single(l => l.GameObject.Name == lamp).Transform.Position;
    }
}
