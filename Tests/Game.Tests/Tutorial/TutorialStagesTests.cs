/*
 * Plays both tutorial stages from entry to end window in a headless game and checks the progress
 * written to disk. Each test starts the game on a temporary data folder, finds the stage's objects
 * and moves the character with Walk, which presses movement keys through Hold one frame at a time.
 * The legs must run in stage order, because passing one hint or finishing one task enables the
 * next. StepUntil covers the stretches where the character only has to stand still.
 */
using System.Numerics;
using Duskvale.GameplayObjects;
using Duskvale.GameplayObjects.Hints;
using Duskvale.GameplayObjects.Lamp;
using Duskvale.GameplayObjects.Pickup;
using Duskvale.GameplayObjects.Teleports;
using Duskvale.Player;
using Duskvale.Player.State;
using Duskvale.UI.Windows;
using Desktop;
using Engine.Injection;
using Engine.Input;
using Game.Tests.Harness;
using Newtonsoft.Json;
using Orvane.AudioModule.Music;
using Orvane.DataStorage;

namespace Game.Tests.Tutorial;

/// <summary>The shipped tutorial's stages played through in the whole game, headless, with the keys a player holds.</summary>
public sealed class TutorialStagesTests : IDisposable
{
    /// <summary>Thirty seconds of game time for each leg of the walk; the whole stage takes a few minutes at most.</summary>
    private const int LegFrames = 900;

    /// <summary>
    /// Must stay above the diagonal of the dead zone, 0.2 × √2 ≈ 0.28. Otherwise the walker could
    /// let go of all keys before it counts as arrived and stand there until the leg runs out.
    /// </summary>
    private const float Arrived = 0.4f;

    /// <summary>
    /// Only a lower bound for the saved wax: the test needs more than this to show that wax from
    /// the crates was kept too.
    /// </summary>
    private const int StageWaxReward = 5;

    /// <summary>How far off the goal, along an axis, the walker still holds that axis's key.</summary>
    private const float AxisDeadZone = 0.2f;

    /// <summary>
    /// A new folder for each test instance, so no test starts from progress another one saved.
    /// </summary>
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-game-tests", Guid.NewGuid().ToString("N"));

    // A player who has accepted the policies but not finished the tutorial: the start-up enters its first stage.
    public TutorialStagesTests() => SavedGame.Write(_dataPath, tutorialCompleted: false);

    /// <summary>
    /// The tests hold the game in a using variable, so it is disposed before this runs and deletes
    /// its files.
    /// </summary>
    public void Dispose() => Directory.Delete(_dataPath, recursive: true);

    [Fact]
    public void Walking_to_each_hint_in_turn_and_standing_against_the_ghosts_ends_the_first_stage_won()
    {
        using var game = new HeadlessGame(_dataPath);
        game.StepUntilEntered();
        Assert.Equal("tutorial_1", game.EnteredScene);
        var player = game.Find<PlayerComponent>()!;
        var hints = game.Engine.Scenes.FindObjectsOfType<WorldHint>();
        // Single throws when the stage has no hint of that name or more than one, so a renamed
        // hint fails here by name.
        WorldHint Hint(string name) => hints.Single(h => h.GameObject.Name == name);
        var door = game.Find<OneTimeDoor>()!;
        game.Step();
        // The player comes from the container of the scene loaded last, and the cast is needed to
        // read its stack.
        var music = (AddressableMusicPlayer)SceneContext.Find(game.Engine.Scenes.LoadedScenes[^1])!.Container.Resolve<IMusicPlayer>();
        // The stage's theme plays over the main theme, which the start-up loads after entering the stage.
        Assert.Equal(["CUE_MUSIC_Tutorial", "CUE_MUSIC_MainTheme"], music.Stack.Select(static cue => cue?.Id));

        foreach (var name in (string[])["MoveHint", "LightHint", "PickupHint", "WaxHint", "GhostHint"])
        {
            // The collider is checked before walking: a hint that is not lit cannot be triggered,
            // and the leg would only fail after its 900 frames.
            var hint = Hint(name);
            Assert.True(hint.triggerCollider!.Enabled, $"{name} is lit when the one before it is passed");
            Walk(game, player, hint.Transform.Position, () => hint.hasTriggeredBefore, name);
        }

        Assert.False(Hint("ExitHint").triggerCollider!.Enabled, "the way out stays shut while the ghosts are about");
        // Walk has let go of the keys, so the character stands still for up to 1800 frames, a
        // minute of game time.
        game.StepUntil(() => door.isOpened, "the character shoots the three ghosts by itself and the door opens", LegFrames * 2);
        Assert.False(player.Health.IsDead, "three ghosts do not kill a character that stands and shoots");

        var exit = Hint("ExitHint");
        // Walk heads straight for its goal and knows no way around walls, so the gap is a goal of
        // its own. Without a done condition this leg ends by distance.
        Walk(game, player, new Vector3(-11f, 0f, 11.5f), done: null, "the gap in the yard wall");
        Walk(game, player, exit.Transform.Position, () => exit.hasTriggeredBefore, "ExitHint");
        var teleport = game.Find<TutorialTeleport>()!;
        // The window may not exist yet; the pattern treats null as not active and the walk goes
        // on.
        Walk(game, player, teleport.Transform.Position, () => game.Find<StageEndWindow>() is { IsWindowActive: true }, "the teleport ends the stage");
        // Read from disk rather than from the running game, to show that the reward has been saved
        // by the time the window is up.
        var saved = JsonConvert.DeserializeObject<PlayerStateChunk>(
            File.ReadAllText(Path.Combine(_dataPath, "Storage", PlayerStateChunk.PlayerState + ".json")), DataChunkSerializerSettings.Create())!;
        // A missing entry counts as 0 and fails as well.
        Assert.True(saved.resources.GetValueOrDefault("WAX") > StageWaxReward, $"the crates' wax is kept beside the stage's reward: {saved.resources.GetValueOrDefault("WAX")}");
        Assert.DoesNotContain(game.Log.Lines, static l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
    }

    [Fact]
    public void Standing_at_the_lamp_until_it_is_lit_opening_the_chest_and_taking_the_teleport_finishes_the_tutorial()
    {
        // The stage index counts from 0, so 1 is the second stage, entered directly although the
        // save has the tutorial unfinished.
        using var game = new HeadlessGame(_dataPath, stage: new StageRequest("LOC_TUTORIAL", 1));
        game.StepUntil(() => game.Log.Lines.Contains("[LOG] stage hook: entered LOC_TUTORIAL:1"), "the hook enters the second stage");
        Assert.Equal("tutorial_2", game.EnteredScene);
        var player = game.Find<PlayerComponent>()!;
        var hints = game.Engine.Scenes.FindObjectsOfType<WorldHint>();
        WorldHint Hint(string name) => hints.Single(h => h.GameObject.Name == name);
        var (lamp, chest) = (game.Find<LampView>()!, game.Find<Chest>()!);

        Walk(game, player, Hint("LampHint").Transform.Position, () => Hint("LampHint").hasTriggeredBefore, "LampHint");
        // Ends within 0.4 of the lamp with no keys held, so the character stays there while the
        // lamp is being lit.
        Walk(game, player, lamp.Transform.Position, done: null, "the lamp");
        game.StepUntil(() => Hint("ChestHint").triggerCollider!.Enabled, "the lamp is lit under its wave and the chest's hint lights up", LegFrames * 2);
        // The goal is one unit in front of the chest, but the leg ends only when the chest's zone
        // is switched off. A null zone does not count as opened.
        Walk(game, player, chest.Transform.Position - new Vector3(0f, 0f, 1f), () => chest.zone is { ActiveSelf: false }, "the chest opens");
        foreach (var name in (string[])["ChestHint", "UltimateHint", "ExitHint"])
        {
            var hint = Hint(name);
            Walk(game, player, hint.Transform.Position, () => hint.hasTriggeredBefore, name);
        }

        Walk(game, player, game.Find<TutorialTeleport>()!.Transform.Position, () => game.Find<StageEndWindow>() is { IsWindowActive: true }, "the teleport ends the tutorial");
        // The quotes make the search match the whole id as a JSON string, not a part of a longer
        // one.
        Assert.Contains($"\"{TutorialTeleport.TutorialCompletedTaskId}\"", File.ReadAllText(Path.Combine(_dataPath, "Storage", "player-state.json")), StringComparison.Ordinal);
        Assert.DoesNotContain(game.Log.Lines, static l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
    }

    /// <summary>Holds the keys toward <paramref name="goal"/> until <paramref name="done"/> holds (without one, until the character stands on it), then lets go.</summary>
    private static void Walk(HeadlessGame game, PlayerComponent player, Vector3 goal, Func<bool>? done, string what)
    {
        for (var frame = 0; frame < LegFrames; frame++)
        {
            // Measured anew each frame, so a character pushed aside or sliding along a wall is
            // steered back.
            var offset = goal - player.Transform.Position;
            // The distance decides only when done is null. A done that returns false keeps the leg
            // going even on the goal, where the walker releases the keys and waits. Height is
            // ignored.
            if (done?.Invoke() ?? new Vector2(offset.X, offset.Z).Length() < Arrived)
            {
                // The extra frame lets the game take in the released keys before the next leg or
                // check.
                Hold(game, Vector2.Zero);
                game.Step();
                return;
            }

            Hold(game, new Vector2(offset.X, offset.Z));
            game.Step();
        }

        Hold(game, Vector2.Zero);
        Assert.Fail($"the character reaches {what} at {goal} within {LegFrames} frames; it stands at {player.Transform.Position}; the log:\n{game.Log}");
    }

    /// <summary>
    /// Sets all four keys on each call, so none stays down from an earlier direction. The vector's
    /// Y is the world's Z. An offset of (3, 0.1) holds only D, one of (-1.5, 2) holds A and W, and
    /// (0, 0) releases everything.
    /// </summary>
    private static void Hold(HeadlessGame game, Vector2 toward)
    {
        game.SetKey(Key.D, toward.X > AxisDeadZone);
        game.SetKey(Key.A, toward.X < -AxisDeadZone);
        game.SetKey(Key.W, toward.Y > AxisDeadZone);
        game.SetKey(Key.S, toward.Y < -AxisDeadZone);
    }
}
