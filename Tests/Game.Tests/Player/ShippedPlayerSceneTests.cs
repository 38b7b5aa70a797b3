/*
 * Runs the shipped player template inside the complete game, without a window, to prove that its
 * parts work together: walking, aiming, shooting, the ultimate and the light. The constructor
 * writes a scene, an enemy template and two stage assets to a temporary content folder, adds a
 * saved game that points at them, and steps until the character has started. Each test then drives
 * the game in fixed frames, touching engine objects through OnEngine, and compares the outcome
 * with the character's own level data rather than with copied numbers. Every test gets a new game
 * and folder, which Dispose removes.
 */
using System.Numerics;
using Desktop;
using Duskvale.Damage;
using Duskvale.Player;
using Engine.Injection;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Harness;

namespace Game.Tests.Player;

/// <summary>
/// The shipped character in a small stage of its own, in the whole game stepped headless at 1/16 s: ground, a
/// joystick, the stage installers, and a dummy enemy 4 units to its left that cannot die.
/// </summary>
public sealed class ShippedPlayerSceneTests : IDisposable
{
    /// <summary>
    /// A sixteenth is exact in binary floating point, so sixteen frames add up to exactly one
    /// second without rounding drift. FramesPerSecond must stay its reciprocal, because the tests
    /// turn seconds into frames with it.
    /// </summary>
    private const float Delta = 1f / 16f;
    private const int FramesPerSecond = 16;
    /// <summary>
    /// Used for the location asset's file name, the saved stage state and the stage request, which
    /// must all agree for the game to enter this stage.
    /// </summary>
    private const string Location = "LOC_PLAYER_WIRING";
    /// <summary>
    /// Must equal the joystick's "radius" in the scene text, since the drag distance is computed
    /// from it.
    /// </summary>
    private const float StickRadius = 100f;

    /// <summary>
    /// Installers take scene objects by "$id" and shipped assets by key, so renaming an id here
    /// breaks the matching "$ref". The ground's centre at -0.1 with a height scale of 0.2 puts the
    /// top of a unit box at height 0, where the player and the dummy stand.
    /// </summary>
    private const string Scene = """
        {
          "objects": [
            {
              "name": "SceneContext",
              "components": [
                { "$type": "Engine.Injection.SceneContext", "ParentSceneName": "First" },
                {
                  "$type": "Duskvale.Player.PlayerSystemsInstaller",
                  "windowPathCache": "WindowPaths", "healthDropChanceSettings": "HealthDropChanceSettings", "perkPointSheet": "PerkPointSheet",
                  "deathEvent": "EVT_PlayerDied"
                },
                { "$type": "Duskvale.Player.SceneObjectsInstaller", "gameCameraView": { "$ref": "gameCameraView" }, "dynamicCanvasRoot": { "$ref": "dynamicCanvases" } },
                { "$type": "Marrowfield.FX.VFXInstaller", "particlePoolRoot": { "$ref": "particlePools" }, "textRendererParticleSystem": { "$ref": "textParticles" } },
                { "$type": "Duskvale.Damage.Projectile.ProjectileInstaller", "projectileParent": { "$ref": "projectilePool" } },
                { "$type": "Duskvale.GameplayObjects.Pickup.PickupInstaller", "pickupPrefab": "pickup", "pickupSettings": "PickupSettings" },
                { "$type": "Duskvale.GameplayObjects.Pickup.ItemDataInstaller", "itemDataContainer": "ItemDataContainer" }
              ]
            },
            { "name": "Windows", "components": [ { "$type": "Orvane.UI.WindowsSystem.WindowContainer" }, { "$type": "Orvane.UI.WindowsSystem.WindowManager" } ] },
            { "name": "ProjectilePool", "$id": "projectilePool" },
            { "name": "ParticlePools", "$id": "particlePools" },
            { "$template": "text_particles", "$id": "textParticles", "name": "TextParticles" },
            {
              "name": "Ground", "position": [0, -0.1, 0], "scale": [30, 0.2, 30],
              "components": [ { "$type": "Engine.Physics.BoxCollider" }, { "$type": "Engine.Navigation.NavigationSurface" } ]
            },
            { "$template": "player", "name": "Player" },
            { "$template": "wiring_dummy", "name": "Dummy", "position": [-4, 0, 0] },
            {
              "name": "DynamicCanvases", "$id": "dynamicCanvases",
              "components": [ { "$type": "Engine.UI.Canvas", "sortingOrder": 5 } ]
            },
            {
              "name": "GameCamera",
              "components": [
                { "$type": "Duskvale.GameCamera.GameCameraView", "$id": "gameCameraView",
                  "defaultCamera": { "$ref": "defaultCamera" }, "ultimateCamera": { "$ref": "ultimateCamera" }, "trackTarget": { "$ref": "cameraTracker" } }
              ],
              "children": [
                { "name": "DefaultCamera", "$id": "defaultCamera", "position": [0, 13, -8],
                  "components": [ { "$type": "Engine.Rendering.Rig.VirtualCamera", "priority": 10, "followOffset": [0, 13, -8] } ] },
                { "name": "UltimateCamera", "$id": "ultimateCamera", "position": [0, 15, -10],
                  "components": [ { "$type": "Engine.Rendering.Rig.VirtualCamera", "priority": 5, "followOffset": [0, 15, -10] } ] },
                { "name": "CameraTracker", "$id": "cameraTracker", "components": [ { "$type": "Engine.Rendering.Rig.PositionConstraint" } ] }
              ]
            },
            {
              "name": "JoystickCanvas",
              "components": [ { "$type": "Engine.UI.Canvas" }, { "$type": "Engine.UI.GraphicRaycaster" } ],
              "children": [
                {
                  "name": "Joystick",
                  "components": [
                    { "$type": "Engine.UI.RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] },
                    { "$type": "Engine.UI.HitArea" },
                    { "$type": "Engine.UI.FloatingJoystick", "radius": 100 }
                  ]
                }
              ]
            }
          ]
        }
        """;

    /// <summary>An enemy the shots can hit at their height and nothing else touches: it neither moves nor hurts.</summary>
    private const string DummyTemplate = """
        {
          "name": "WiringDummy",
          "layer": 9,
          "components": [
            { "$type": "Engine.Physics.CapsuleCollider", "center": [0, 1, 0], "radius": 0.4, "height": 2 },
            { "$type": "Duskvale.Damage.Health", "$id": "health", "maxHealth": 100000,
              "onDied": [ { "target": "enemy", "component": "Duskvale.Enemies.EnemyComponent", "method": "Die" } ] },
            { "$type": "Engine.Animation.Animator", "$id": "animator", "Controller": { "Parameters": [ { "Name": "Death", "Type": "Trigger" } ] } },
            { "$type": "Duskvale.TargetedActions.UnitAnimator", "$id": "unitAnimator", "animator": { "$ref": "animator" } },
            { "$type": "Duskvale.Enemies.EnemyComponent", "$id": "enemy", "anyDeathEvent": "EVT_ENEMY_ANY_DEATH", "anyDestroyEvent": "EVT_ENEMY_ANY_DESTROY",
              "typeDeathEvent": "EVT_ENEMY_GHOST_DEATH", "animator": { "$ref": "unitAnimator" }, "health": { "$ref": "health" } }
          ]
        }
        """;

    /// <summary>
    /// A new GUID for each test instance keeps tests and parallel runs from sharing saves or
    /// content.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "duskvale-game-tests", Guid.NewGuid().ToString("N"));
    private readonly HeadlessGame _game;

    public ShippedPlayerSceneTests()
    {
        var dataPath = Path.Combine(_root, "data");
        var overrides = Path.Combine(_root, "content");
        // The content files and the saved game must exist before the game is constructed, as it is
        // given their folders at that point. The part of a file name before ".scene", ".template"
        // or ".asset" is the key by which the other texts refer to it.
        Directory.CreateDirectory(overrides);
        File.WriteAllText(Path.Combine(overrides, "player_wiring.scene.json"), Scene);
        File.WriteAllText(Path.Combine(overrides, "wiring_dummy.template.json"), DummyTemplate);
        File.WriteAllText(Path.Combine(overrides, "STAGE_PLAYER_WIRING.asset.json"), """{ "$type": "StageData", "sceneReferences": [ "player_wiring" ], "waxReward": 0 }""");
        File.WriteAllText(Path.Combine(overrides, $"{Location}.asset.json"), """
            { "$type": "FightLocationData", "levels": [ "STAGE_PLAYER_WIRING" ], "canRestoreStageProgress": false }
            """);
        SavedGame.Write(dataPath, stageState: SavedGame.StageState(Location));
        _game = new HeadlessGame(dataPath, overrides, new StageRequest(Location, 0)) { FrameDelta = Delta };
        // The stage hook's closing report names the scene's package, which an added scene has not: the stage is
        // entered once its character has started.
        _game.StepUntil(() => _game.EnteredScene == "player_wiring" && _game.Engine.Scenes.FindObjectOfType<PlayerComponent>() is { HasStarted: true }, "the wiring stage is entered");
        // One more frame after the character's start, before the tests take their references and
        // first measurements.
        _game.Step();
        Player = _game.Find<PlayerComponent>()!;
        // Reached through the enemy component, because the player carries a Health too and a
        // search for that type could return the wrong one.
        Dummy = _game.Find<Duskvale.Enemies.EnemyComponent>()!.Health;
    }

    private PlayerComponent Player { get; }

    private Health Dummy { get; }

    public void Dispose()
    {
        // The game goes first, since a file it still held open in the folder could make the delete
        // fail.
        _game.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void A_joystick_held_at_three_tenths_to_the_right_walks_the_character_along_x_at_its_levels_speed()
    {
        var stick = _game.Find<FloatingJoystick>()!;
        var start = Player.Transform.Position;
        _game.OnEngine(() =>
        {
            // The press is at the centre of a 1280 by 720 screen. The floating stick measures from
            // there, so a drag of 0.3 × 100 = 30 to the right reads as (0.3, 0).
            var press = new Vector2(640f, 360f);
            stick.OnPointerDown(new PointerEventData { Position = press, ScreenSize = new Vector2(1280f, 720f) });
            stick.OnDrag(new PointerEventData { Position = press + new Vector2(0.3f * StickRadius, 0f), ScreenSize = new Vector2(1280f, 720f) });
        });
        Assert.True(Vector2.Distance(new Vector2(0.3f, 0f), stick.Direction) < 1e-4f, $"the stick reads {stick.Direction}");

        // Exactly one second is stepped, so the distance walked can be compared with the speed
        // directly.
        Step(FramesPerSecond);

        var walked = Player.Transform.Position - start;
        var speed = Player.BattleLevel.speed;
        Assert.Equal(speed, Player.Agent.Speed);
        // The stick is held at only 0.3, yet the full level speed is expected: its tilt gives the
        // direction and does not scale the pace. The range leaves room for speeding up and frame
        // rounding; a speed of 4 would accept 3.6 to 4.2.
        Assert.InRange(walked.X, speed * 0.9f, speed * 1.05f);
        Assert.InRange(MathF.Abs(walked.Z), 0f, 0.05f);
        // Errors the game logs instead of throwing would otherwise go unnoticed.
        Assert.DoesNotContain(_game.Log.Lines, static l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
    }

    [Fact]
    public void Standing_it_turns_to_the_dummy_shoots_it_charges_by_the_hits_and_casts_an_ultimate_that_grows_the_aura_and_ends()
    {
        var shots = 0;
        var (started, ended) = (0, 0);
        // The listeners are added before the first step of the test, so the counts cover
        // everything that happens from here on.
        Player.Shooting!.OnShoot.AddListener(() => shots++);
        Player.Ultimate.ultimateStarted.AddListener(() => started++);
        Player.Ultimate.ultimateEnded.AddListener(() => ended++);
        var aura = Player.InnerLightCaster;
        var level = Player.BattleLevel;

        Step(2 * FramesPerSecond);
        // The dummy stands at x = -4, so facing it means looking along negative X. A dot product
        // above 0.95 allows about 18 degrees of error.
        Assert.True(Vector3.Dot(Player.Transform.Forward, -Vector3.UnitX) > 0.95f, $"facing {Player.Transform.Forward} after 2 s");
        Assert.InRange(shots, 1, 3);
        Assert.True(Dummy.currentHealth < Dummy.maxHealth, "the shots hurt the dummy");

        // The limit allows one second for each charge and two to spare: a charge count of 8 would
        // give (8 + 2) × 16 = 160 frames.
        _game.StepUntil(() => started == 1, "the hits charge the ultimate and it casts", maxFrames: (level.ultimateChargeCount + 2) * FramesPerSecond);
        // More shots than charges are fine, as a shot may still be in flight when the ultimate
        // casts; fewer would mean that charge came from something other than hits.
        Assert.True(shots >= level.ultimateChargeCount, $"{shots} shots charged {level.ultimateChargeCount}");
        // The aura gets a second to grow before its radius is compared.
        Step(FramesPerSecond);
        Assert.Equal(level.ultimateRadius, aura.GetRadius(), 3);
        Assert.True(level.ultimateRadius > level.innerLightRadius, "the ultimate's aura is the larger");

        // The cast drops the fraction and the added second makes up for it: a duration of 5.5
        // allows 6 seconds, or 96 frames.
        _game.StepUntil(() => ended == 1, "the ultimate ends", maxFrames: ((int)Player.UltimateDuration + 1) * FramesPerSecond);
        Step(FramesPerSecond);
        // After another second the aura is back at the level's normal radius, and a start count
        // still at 1 shows that no second ultimate followed at once.
        Assert.Equal((level.innerLightRadius, false, 1), (aura.GetRadius(), Player.Ultimate.IsCastingUltimate, started));
        Assert.DoesNotContain(_game.Log.Lines, static l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
    }

    [Fact]
    public void Damage_to_forty_percent_shrinks_the_light_to_its_share_of_the_maximum_and_the_darkness_radius_follows()
    {
        var light = Player.OuterLightCaster!;
        var sphere = light.lightCollider!;
        // Resolved from the scene's own container, so these are the globals that the stage's light
        // writes to.
        var globals = SceneContext.Find(Player.GameObject.Scene!)!.Container.Resolve<ShaderGlobals>();
        // The light opens from its minimum as the character starts.
        Step(FramesPerSecond / 2);
        Assert.Equal(light.maxLightRadius, sphere.Radius, 3);

        // Multiplying before dividing matters in whole numbers, where 6 / 10 alone would be 0.
        // With 100 health this takes 60 and leaves 40.
        _game.OnEngine(() => Player.Health.TakeDamage(Player.Health.maxHealth * 6 / 10, DamageType.Default));
        Step(FramesPerSecond / 2);

        // The light keeps the same share of its maximum radius as the health, but not less than
        // its minimum: a minimum of 2 and a maximum of 10 give 4, while a maximum of 4 would give
        // 2.
        var expected = MathF.Max(light.minLightRadius, 0.4f * light.maxLightRadius);
        // Guards the test itself: were the minimum to win, the checks below would pass without
        // proving any proportion.
        Assert.True(expected > light.minLightRadius, "the level's maximum is large enough for the share to show");
        // The same radius has to arrive in three places: the collider, the component that feeds
        // the shader, and the shader global itself.
        Assert.Equal(expected, sphere.Radius, 3);
        Assert.Equal(expected, light.worldShaderPosition!.radius, 3);
        Assert.Equal(expected, globals.Properties.GetFloat("_Radius"), 3);
        Assert.True(light.areaDrawer!.GameObject.ActiveSelf, "the outline of the full light shows round the shrunk one");
    }

    /// <summary>
    /// Steps a fixed number of frames whatever happens; waits for a condition use StepUntil
    /// instead.
    /// </summary>
    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _game.Step();
        }
    }
}
