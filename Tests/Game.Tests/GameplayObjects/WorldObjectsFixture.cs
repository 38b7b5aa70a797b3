/*
 * Builds the setting for tests of hub and stage objects: an engine with windows, a container and a
 * set of in-memory content files. The constructor passes Bind to WindowsFixture to fill the
 * container, then adds the files that the bindings load by name. Tests create objects with Make,
 * advance them with Step and read results from State, SavedState, Analytics and Journal. The live
 * state and the disk are reached through the same _saves, which has to outlive the container.
 */
using Duskvale.ItemTransactions;
using Duskvale.Player;
using Duskvale.Player.Perks;
using Duskvale.Player.State;
using Duskvale.SceneManagement;
using Duskvale.UI.Windows;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.Localization;
using Engine.Tweening;
using Engine.UI;
using Game.Loading;
using Game.Tests.Analytics;
using Game.Tests.Harness;
using Game.Tests.SceneManagement;
using Orvane.Common;
using Orvane.DataStorage;
using Orvane.Logger;
using Runtime.Tests.WindowsSystem;

namespace Game.Tests.GameplayObjects;

/// <summary>
/// The hub's and the stages' small objects over the real window system (plain fireplace and mentor windows), scene
/// stager (recorded scene loads), player state on disk, the player's items, perks from "PerkPointSheet" (none unless
/// a test adds some), a joystick, analytics (recorded) and a Russian string table "UI"; steps of 0.02 s.
/// </summary>
/// <remarks>The locations are "LOC_TUTORIAL", "LOC_FIGHT_1" and "LOC_FIGHT_2", in that order, one stage of one scene each.</remarks>
public sealed class WorldObjectsFixture : IDisposable
{
    /// <summary>
    /// The length of a frame in seconds, so 50 steps make one second.
    /// </summary>
    public const float Delta = 0.02f;

    /// <summary>
    /// Owns the storage and the logger that Bind hands to the container, and opens the fresh
    /// storage that SavedState reads.
    /// </summary>
    private readonly StorageFixture _saves = new();

    /// <summary>The fireplace window with one reward view and the slider's parts, no looks.</summary>
    private const string FireplaceTemplate = """
        { "name": "FireplaceWindow", "components": [
            { "$type": "Engine.UI.Canvas" }, { "$type": "Orvane.UI.WindowsSystem.WindowContainer" },
            { "$type": "Duskvale.UI.Windows.FireplaceWindow", "title": { "$ref": "title" }, "rewards": { "$ref": "rewards" },
              "locationSlider": { "$ref": "slider" }, "fireplaceBackground": { "$ref": "background" }, "startButton": { "$ref": "start" } } ],
          "children": [
            { "name": "Title", "components": [ { "$type": "Engine.UI.Text", "$id": "title" } ] },
            { "name": "Rewards", "components": [ { "$type": "Duskvale.UI.Windows.FireplaceWindowsRewards", "$id": "rewards", "rewards": [ { "$ref": "reward" } ] } ],
              "children": [ { "name": "Reward", "components": [ { "$type": "Duskvale.UI.Windows.FireplaceRewardView", "$id": "reward",
                  "viewData": { "title": { "$ref": "rewardTitle" }, "counter": { "$ref": "rewardCounter" }, "root": { "$ref": "group" } },
                  "specialViewData": { "title": { "$ref": "rewardTitle" }, "counter": { "$ref": "rewardCounter" }, "root": { "$ref": "group" } } } ],
                "children": [ { "name": "Group", "$id": "group", "children": [
                  { "name": "RewardTitle", "components": [ { "$type": "Engine.UI.Text", "$id": "rewardTitle" } ] },
                  { "name": "RewardCounter", "components": [ { "$type": "Engine.UI.Text", "$id": "rewardCounter" } ] } ] } ] } ] },
            { "name": "Slider", "components": [ { "$type": "Engine.UI.RectTransform", "$id": "track" },
                { "$type": "Duskvale.UI.Windows.FireplaceWindowLocationSlider", "$id": "slider", "root": { "$ref": "track" },
                  "next": { "$ref": "part" }, "previous": { "$ref": "part" }, "view1": { "$ref": "view" }, "view2": { "$ref": "view" },
                  "positionY": { "dictionaryEditorData": [ { "key": 1, "value": 0 }, { "key": 2, "value": 1 } ] } } ],
              "children": [
                { "name": "Part", "components": [
                    { "$type": "Duskvale.UI.Windows.FireplaceWindowSliderArrow", "$id": "part", "locked": { "$ref": "locked" }, "unlocked": { "$ref": "unlocked" } },
                    { "$type": "Duskvale.UI.Windows.FireplaceWindowLocationSliderView", "$id": "view", "locked": { "$ref": "locked" }, "unlocked": { "$ref": "unlocked" } } ],
                  "children": [ { "name": "Locked", "$id": "locked" }, { "name": "Unlocked", "$id": "unlocked" } ] } ] },
            { "name": "Background", "components": [ { "$type": "Duskvale.UI.Windows.FireplaceBackground", "$id": "background" } ] },
            { "name": "Start", "$id": "start" } ] }
        """;

    /// <summary>
    /// Files refer to each other by name: SceneSettings lists the locations, a location its levels,
    /// a level its scene. LOC_FIGHT_1, for instance, leads through LEVEL_1 to the empty scene
    /// fight_1. A renamed entry therefore has to change at both ends.
    /// </summary>
    public WorldObjectsFixture()
    {
        // Bind reads _saves, Analytics and Journal, which are ready because field and property
        // initializers run before the constructor body. Windows is assigned only once this call
        // returns, so Bind must not use it or Container directly; its factories go through the
        // container they are given.
        Windows = new WindowsFixture(Bind, typeof(FireplaceWindow), typeof(MentorWindow));
        Windows.Ui.Test.Delta = Delta;
        // The bindings for the string table, the scene settings and the perk sheet load these
        // files by name when they are resolved, so nothing may resolve them before they have been
        // added. Perks start as an empty list, and the fireplace template lets both arrows and
        // both slider views share one "Part" object, which is enough to fill the references.
        Windows.Files
            .Add("UI.strings.json", """{ "$type": "StringTable", "locale": "ru", "entries": { "hint.fireplace": "Локация {0}", "hint.done": "Всё пройдено" } }""")
            .Add("FireplaceWindow.template.json", FireplaceTemplate)
            .Add("tutorial.scene.json", """{ "objects": [] }""")
            .Add("fight_1.scene.json", """{ "objects": [] }""")
            .Add("fight_2.scene.json", """{ "objects": [] }""")
            .Add("hub.scene.json", """{ "objects": [] }""")
            .Add("LEVEL_T.asset.json", """{ "$type": "StageData", "sceneReferences": ["tutorial"] }""")
            .Add("LEVEL_1.asset.json", """{ "$type": "StageData", "sceneReferences": ["fight_1"] }""")
            .Add("LEVEL_2.asset.json", """{ "$type": "StageData", "sceneReferences": ["fight_2"] }""")
            .Add("LOC_HUB.asset.json", """{ "$type": "HubData", "sceneReference": "hub" }""")
            .Add("LOC_TUTORIAL.asset.json", """{ "$type": "TutorialLocationData", "levels": ["LEVEL_T"] }""")
            .Add("LOC_FIGHT_1.asset.json", """{ "$type": "FightLocationData", "levels": ["LEVEL_1"] }""")
            .Add("LOC_FIGHT_2.asset.json", """{ "$type": "FightLocationData", "levels": ["LEVEL_2"] }""")
            .Add("SceneSettings.asset.json", """{ "$type": "SceneSettings", "hubLevel": "LOC_HUB", "locations": ["LOC_TUTORIAL", "LOC_FIGHT_1", "LOC_FIGHT_2"] }""")
            .Add("PerkPointSheet.asset.json", """{ "$type": "Duskvale.Player.Perks.PerkPointSheet", "perks": [] }""")
            .Add("MentorWindow.template.json", """
                { "name": "MentorWindow", "components": [
                    { "$type": "Engine.UI.Canvas" }, { "$type": "Engine.UI.CanvasGroup" }, { "$type": "Orvane.UI.WindowsSystem.WindowContainer" },
                    { "$type": "Duskvale.UI.Windows.RarityColors", "$id": "colors" },
                    { "$type": "Duskvale.UI.Windows.MentorWindow", "rarityColors": { "$ref": "colors" } } ] }
                """);
    }

    /// <summary>
    /// Owns the engine, the container and the content files; most other members here only forward
    /// to it.
    /// </summary>
    public WindowsFixture Windows { get; }

    /// <summary>
    /// Handed to the container in Bind, so events sent by game code end up here for tests to read.
    /// </summary>
    public RecordingAnalyticsService Analytics { get; } = new();

    /// <summary>What the stager and its loading screen did, in order.</summary>
    public List<string> Journal { get; } = [];

    public Container Container => Windows.Container;

    /// <summary>
    /// Asks the repository in the container, so this is the state the running game works with. Use
    /// SavedState to see whether a change reached the disk.
    /// </summary>
    public PlayerStateChunk State => Container.Resolve<PlayerStateRepository>().Load();

    public LocationProvider Provider => Container.Resolve<LocationProvider>();

    /// <summary>The player state as a restart reads it from disk.</summary>
    public PlayerStateChunk SavedState() => _saves.NewStorage().SafeLoadChunk<PlayerStateChunk>(PlayerStateChunk.PlayerState);

    public void Step(int frames = 1) => Windows.Step(frames);

    /// <summary>The object of the document <paramref name="template"/>, made and injected by the container; its first frame has not run.</summary>
    public GameObject Make(string template)
    {
        // The text is always filed under the name "made", which the next line instantiates.
        Windows.Files.Add("made.template.json", template);
        return Container.InstantiateObject(() => Windows.Database.Instantiate("made"));
    }

    /// <summary>
    /// Runs the call on the engine's context, where game code expects to be and where its awaits
    /// can resume. RunOnContext wants a function with a result, so a 0 is returned and ignored.
    /// </summary>
    public void OnEngine(Action call) => Windows.Engine.RunOnContext(() =>
    {
        call();
        return 0;
    });

    /// <summary>
    /// Inactive objects are searched too, so a hit doesn't mean that the object is showing. The
    /// result is null when there is none.
    /// </summary>
    public T? Find<T>()
        where T : Component => Windows.Engine.Scenes.FindObjectOfType<T>(includeInactive: true);

    /// <summary>
    /// Windows goes first because its container holds services that use the storage; _saves can
    /// close once they are gone.
    /// </summary>
    public void Dispose()
    {
        Windows.Dispose();
        _saves.Dispose();
    }

    /// <summary>
    /// The locale "ru" has to match the one in the "UI" table filed by the constructor. The
    /// engine's log and the table both come from the container, so this runs only on resolve, when
    /// the files are there.
    /// </summary>
    private static Localizer MakeLocalizer(Container container)
    {
        var localizer = new Localizer(container.Resolve<GameEngine>().Log, "ru");
        localizer.AddTable(container.Resolve<AssetDatabase>().Load<StringTable>("UI"));
        return localizer;
    }

    /// <summary>
    /// Fills the container for WindowsFixture. Services that touch the outside are replaced by
    /// recorders or headless versions, while player state, locations, stager, items and perks are
    /// the game's own classes. Values built here with FromInstance exist at once; FromMethod waits
    /// until something asks, which is what lets the content files be added later.
    /// </summary>
    private void Bind(Bindings b)
    {
        b.Bind<TweenRunner>().FromMethod(static c => new TweenRunner(c.Resolve<GameEngine>())).AsSingle();
        b.Bind<Localizer>().FromMethod(MakeLocalizer).AsSingle();
        // The game's storage is the one from _saves, so whatever the repository writes can be read
        // back by SavedState.
        b.Bind<IDataStorage>().FromInstance(_saves.Storage);
        b.Bind<IClientLogger>().FromInstance(_saves.ClientLogger);
        b.Bind<PlayerStateRepository>().AsSingle();
        GameSignals.Install(b);
        b.BindInterfacesAndSelfTo<LocationProvider>().AsSingle();
        // The session token carries an id, so it is asked for by that id. None can't be cancelled,
        // so no test sees a session end through it.
        b.Bind<CancellationToken>().WithId(CancellationTokenIds.Session).FromInstance(CancellationToken.None);
        // The loader and the loading screen below write to the same Journal, so a test can check
        // their order relative to each other.
        b.Bind<ISceneLoader>().FromInstance(new RecordingSceneLoader(Journal));
        b.Bind<ILoadingUIController>().FromInstance(new RecordingLoadingController(Journal));
        b.Bind<SceneSettings>().FromMethod(static c => c.Resolve<AssetDatabase>().Load<SceneSettings>("SceneSettings"));
        b.Bind<SceneStager>().AsSingle();
        b.Bind<PlayerLocator>().AsSingle();
        b.Bind<FloatingJoystick>().FromMethod(static c => c.Resolve<GameEngine>().CreateObject("Joystick").AddComponent<FloatingJoystick>()).AsSingle();
        // Routes the game's analytics into the recorder that the Analytics property exposes.
        RecordedAnalytics.Install(b, Analytics);
        // "Player" is passed on as an argument when the storage is built. The storage can be
        // resolved by its interfaces as well as by its own type, as one instance.
        b.BindInterfacesAndSelfTo<PlayerItemStorage>().AsSingle().WithArguments("Player");
        b.Bind<PerkPointSheet>().FromMethod(static c => c.Resolve<AssetDatabase>().Load<PerkPointSheet>("PerkPointSheet"));
        b.Bind<PerkPoints>().AsSingle();
        // The headless backend lets the input system exist without a window or devices.
        b.Bind<InputSystem>().FromInstance(new InputSystem(new HeadlessInputBackend()));
        b.Bind<FloatingJoystick>().FromMethod(static c => c.InstantiateObject(() =>
        {
            var stick = c.Resolve<GameEngine>().CreateObject("Joystick");
            stick.AddComponent<FloatingJoystick>();
            return stick;
        }).GetComponent<FloatingJoystick>()!).AsSingle();
    }
}
