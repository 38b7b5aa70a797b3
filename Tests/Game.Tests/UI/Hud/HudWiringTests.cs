/*
 * Starts the whole game in a stage and checks which display handlers each gameplay event reaches.
 * It does not listen for calls: a probe spoils what a handler draws, the event is raised, and the
 * probe then looks whether the right value is back. The test walks the wiring table in order with
 * one set of probes and compares the handlers reached with those listed. The constructor writes a
 * save, waits for the stage to be playable and gives the character its partial values; Dispose
 * stops the game and removes its folder.
 */
using Desktop;
using Duskvale;
using Duskvale.Events;
using Duskvale.GameplayObjects.Pickup;
using Duskvale.ItemTransactions;
using Duskvale.Player;
using Duskvale.UI;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Tweening;
using Engine.UI;
using Game.Tests.Harness;

namespace Game.Tests.UI.Hud;

/// <summary>
/// The shipped wiring of the stage display: the whole game headless in the first stage of "LOC_FIGHT_1", its
/// character restored to level 5 and part of its health, experience and charge, and each event that feeds the display
/// raised once on its own.
/// </summary>
public sealed class HudWiringTests : IDisposable
{
    /// <summary>
    /// Used for both the save and the stage request, so the two name the same location.
    /// </summary>
    private const string Location = "LOC_FIGHT_1";

    // A fill no handler draws for the restored character, so a drawn one is told from one left alone.
    private const float Untouched = 0.987f;

    /// <summary>
    /// A fresh folder for each test instance keeps parallel runs from sharing a save.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "duskvale-game-tests", Guid.NewGuid().ToString("N"));
    private readonly HeadlessGame _game;
    private readonly PlayerComponent _player;

    public HudWiringTests()
    {
        var dataPath = Path.Combine(_root, "data");
        // The save has to be in the data folder before the game is created on it.
        SavedGame.Write(dataPath, stageState: SavedGame.StageState(Location));
        _game = new HeadlessGame(dataPath, stage: new StageRequest(Location, 0));
        // Three conditions must hold together: the hub has been left, the character has started
        // and the loading screen is inactive. Raising events sooner could reach a display that is
        // not ready.
        _game.StepUntil(
            () => _game.EnteredScene != "Hub" && _game.Find<PlayerComponent>() is { HasStarted: true }
                && _game.Find<Game.Loading.UI.LoadingUI>() is { IsActive: false },
            "the stage's character starts");
        _player = _game.Find<PlayerComponent>()!;
        // Part values keep the experience, fuel and charge fills away from empty and full, so a
        // redrawn fill is not mistaken for the untouched one. Level index 4 is the one shown as
        // "LVL 5".
        _game.OnEngine(() => _player.Restore(new RestoreStats { currentLevelIndex = 4, healthAmount = 40, currentXp = 3, ultimateCharges = 2 }));
    }

    public void Dispose()
    {
        // The game ends first, so that it no longer uses the folder when it is deleted.
        _game.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    // The level-up goes last: the presentation it starts plays on in later frames. Its first step shows the next
    // level's icon in the slot, so the slot is reached through the presentation, not by a listener of its own.
    private static readonly (string Source, string[] Handlers)[] Wiring =
    [
        ("spawn", ["SetExperience", "SetFuel", "SetCharge", "SetLevel", "SetNextIcon"]),
        ("restore", ["SetExperience", "SetFuel", "SetCharge", "SetLevel", "SetNextIcon", "ShowAcquiredUpgrades"]),
        ("experience added", ["SetExperience"]),
        ("ultimate update", ["SetCharge"]),
        ("ultimate started", ["UltimateStarted"]),
        ("damaged", ["SetFuel"]),
        ("healed", ["SetFuel"]),
        ("wax update", ["UpdateWax"]),
        ("level up", ["SetExperience", "LevelUp", "SetNextIcon", "SetLevel", "LevelUpView.Show", "SetFuel", "SetCharge"]),
    ];

    [Fact]
    public void Each_event_of_the_display_reaches_exactly_its_handlers_with_the_character()
    {
        var probes = Probes();
        foreach (var (source, handlers) in Wiring)
        {
            // Resetting and raising happen in one call on the engine, so no work of the test comes
            // between the spoiled values and the event.
            _game.OnEngine(() =>
            {
                foreach (var probe in probes)
                {
                    probe.Reset();
                }

                Raise(source);
            });

            // Read right after the event, before the next round resets the probes.
            var reached = probes.Where(static p => p.Reached()).Select(static p => p.Handler).ToArray();
            // Both lists are sorted, so the order of handlers does not matter, but a missing one
            // and an extra one both fail, and the message names both lists.
            Assert.True(
                reached.Order().SequenceEqual(handlers.Order()),
                $"{source} reached [{string.Join(", ", reached)}], expected [{string.Join(", ", handlers)}]");
        }
    }

    /// <summary>
    /// Found through the character's own scene, so assets, wax storage and tweens come from the
    /// stage being played.
    /// </summary>
    private Container Stage => SceneContext.Find(_player.GameObject.Scene!)!.Container;

    /// <summary>
    /// Character events are raised on their event assets, the ultimate's start and the health
    /// events on the components themselves. An unknown name throws, so a misspelt row in the table
    /// cannot pass unnoticed.
    /// </summary>
    private void Raise(string source)
    {
        var database = Stage.Resolve<AssetDatabase>();
        switch (source)
        {
            case "spawn": database.Load<PlayerEvent>("EVT_PLAYER_Spawn").Raise(_player); break;
            case "restore": database.Load<PlayerEvent>("EVT_PLAYER_Restore").Raise(_player); break;
            case "experience added": database.Load<PlayerEvent>("EVT_PLAYER_ExperienceAdded").Raise(_player); break;
            case "level up": database.Load<PlayerEvent>("EVT_PLAYER_LevelUp").Raise(_player); break;
            case "ultimate update": database.Load<PlayerEvent>("EVT_PLAYER_UltimateUpdate").Raise(_player); break;
            case "ultimate started": _player.Ultimate.ultimateStarted.Invoke(); break;
            // Passes the present health and changes nothing, so the fuel probe expects the same
            // share as before; the healed case works alike.
            case "damaged": _player.Health.onDamaged.Invoke(1, _player.Health.currentHealth); break;
            case "healed": _player.Health.onHealed.Invoke(1, _player.Health.currentHealth); break;
            // Really adds 5, because the wax view starts a tween only when the count differs from
            // the one shown.
            case "wax update": Stage.Resolve<PlayerItemStorage>().AddItem(ItemDataContainer.WaxKey, 5); break;
            default: throw new ArgumentOutOfRangeException(nameof(source), source, "no such source");
        }
    }

    /// <summary>One probe per handler: what it draws is set to a value no handler draws, and read back after the event.</summary>
    private List<Probe> Probes()
    {
        var experience = Required<ExperienceView>().filler!;
        var fuel = Required<FuelView>().filler!.fill!;
        var charge = Required<UltimateChargeView>().filler!;
        var level = Required<LevelCounterView>().levelText!;
        var upgrades = Required<NextUpgradeView>();
        // The icon's parent is the slot itself; its probe switches the slot off and waits for a
        // handler to switch it on again.
        var slot = upgrades.nextUpgradeIcon!.Transform.Parent!.GameObject;
        var row = upgrades.receivedPosition!.Transform;
        var flash = Required<LevelUpView>().canvas!;
        var overlay = Required<InvincibilityView>().view!;
        var wax = Required<WaxView>();
        var tweens = Stage.Resolve<TweenRunner>();
        // Shared by the two halves of the ShowAcquiredUpgrades probe: the reset stores the row's
        // child count and the check asks for more than that.
        var entries = 0;

        // A fill counts as drawn only if it shows the character's present share, so a handler that
        // draws a wrong value counts as not reached. The tolerance is far smaller than the gap to
        // the untouched 0.987.
        bool Drawn(Image fill, float expected) => MathF.Abs(fill.FillAmount - expected) < 1e-4f;
        return
        [
            new("SetExperience", () => experience.FillAmount = Untouched, () => Drawn(experience, _player.Experience.Progress)),
            new("SetFuel", () => fuel.FillAmount = Untouched, () => Drawn(fuel, _player.Health.currentHealth / (float)_player.Health.maxHealth)),
            new("SetCharge", () => charge.FillAmount = Untouched, () => Drawn(charge, _player.Ultimate.Progress)),
            new("SetLevel", () => level.Value = "?", () => level.Value == $"LVL {_player.BattleLevelIndex + 1}"),
            new("SetNextIcon", () => slot.SetActive(false), () => slot.ActiveSelf),
            new("ShowAcquiredUpgrades", () => entries = row.ChildCount, () => row.ChildCount > entries),
            new("LevelUp", () => upgrades.icon!.GameObject.SetActive(false), () => upgrades.icon!.GameObject.ActiveSelf),
            new("LevelUpView.Show", () => flash.Enabled = false, () => flash.Enabled),
            new("UltimateStarted", () => overlay.Enabled = false, () => overlay.Enabled),
            new("UpdateWax", () => tweens.Kill(wax), () => tweens.IsTweening(wax)),
        ];
    }

    /// <summary>
    /// Throws with the type name, so a view missing from the stage fails at once and not as a
    /// handler that was never reached.
    /// </summary>
    private T Required<T>()
        where T : Component => _game.Find<T>() ?? throw new InvalidOperationException($"the stage has no {typeof(T).Name}");

    /// <summary>
    /// Reset must run before the event and Reached after it, since Reached judges the state that
    /// Reset left behind.
    /// </summary>
    private sealed record Probe(string Handler, Action Reset, Func<bool> Reached);
}
