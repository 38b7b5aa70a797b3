using System.Numerics;
using Desktop;
using Duskvale.Enemies;
using Duskvale.GameplayObjects;
using Duskvale.GameplayObjects.Pickup;
using Duskvale.ItemTransactions;
using Duskvale.Player;
using Engine.Injection;

namespace EndToEnd.Tests;

/// <summary>The shipped fight stages played headless through the stage hook.</summary>
public sealed class ShippedFightStageTests
{
    /// <summary>The key is a stored item: it comes out of a chest, waits in the player's storage and is spent at the altar, whose door then opens.</summary>
    [Fact]
    public void The_second_stage_s_chest_gives_the_key_that_the_altar_takes_to_open_the_vault_door()
    {
        Play(new StageRequest("LOC_FIGHT_1", 1), "fight_1_2", game =>
        {
            var player = game.Find<PlayerComponent>()!;
            var storage = SceneContext.Find(player.GameObject.Scene!)!.Container.Resolve<PlayerItemStorage>();
            var door = game.Find<OneTimeDoor>()!;
            Assert.False(door.isOpened);

            var chest = game.Engine.Scenes.FindObjectsOfType<Chest>().Single(static c => c.GameObject.Name == "Chest1");
            // The chest scatters its pickups around it, so the character walks round it, as a player does, until the key is taken.
            var frames = 0;
            game.StepUntil(
                () =>
                {
                    if (frames++ % 15 == 0)
                    {
                        var angle = frames / 15 * MathF.PI / 2f;
                        game.OnEngine(() => player.Transform.Position = chest.Transform.Position + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 1.3f);
                    }

                    return storage.GetItemCount("KEY", includeTransactions: false) == 1;
                },
                "the chest's key reaches the player",
                maxFrames: 600);

            var altar = game.Find<ObjectItemReceiver>()!;
            game.OnEngine(() => player.Transform.Position = altar.Transform.Position + new Vector3(-1f, 0f, 0f));
            game.StepUntil(() => door.isOpened, "the altar takes the key and opens the door", maxFrames: 300);
            Assert.Equal(0, storage.GetItemCount("KEY", includeTransactions: false));
        });
    }

    /// <summary>The boss comes with the last stage's timetable, two minutes in, with its health bar and its health-threshold events.</summary>
    [Fact]
    public void The_boss_comes_two_minutes_into_the_last_stage_with_its_health_bar_and_thresholds()
    {
        Play(new StageRequest("LOC_FIGHT_2", 2), "fight_2_3", game =>
        {
            var player = game.Find<PlayerComponent>()!;
            // The timetable's clock stands still while the character is dead, so this one cannot die.
            game.OnEngine(() => player.Health.isInvincible = true);
            game.StepUntil(() => game.Find<BossComponent>() is not null, "the boss comes", maxFrames: 130 * 30);

            var boss = game.Find<BossComponent>()!;
            Assert.NotNull(boss.Transform.Find("HealthCanvas"));
            Assert.NotNull(boss.GetComponent<HealthEvents>());
        });
    }

    /// <summary>Enters <paramref name="stage"/> with a returning player's saves in a data folder of its own, plays it, checks nothing logged an error, and removes the folder.</summary>
    private static void Play(StageRequest stage, string scene, Action<HeadlessGame> play)
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));
        SavedGame.Write(dataPath, tutorialCompleted: true);
        try
        {
            using var game = new HeadlessGame(dataPath, stage: stage);
            game.StepUntil(() => game.Log.Lines.Contains($"[LOG] stage hook: entered {stage.LocationKey}:{stage.StageIndex}"), "the hook enters the stage");
            Assert.Equal(scene, game.EnteredScene);
            play(game);
            Assert.DoesNotContain(game.Log.Lines, static l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dataPath, recursive: true);
        }
    }
}
