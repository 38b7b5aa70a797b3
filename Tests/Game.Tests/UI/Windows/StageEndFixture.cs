/*
 * Builds a container, a window system and a small set of content for tests of what happens when a
 * stage ends. The constructor hands Bind to WindowsFixture, adds the templates and assets as
 * in-memory documents, starts the ads and, if ads can fill, waits for a rewarded one. A test then
 * usually calls Enter to stand in a stage, Start or OnEngine to act, and Step or Shown to let
 * frames pass. Results are read from the recorders, the scene journal and the state saved on disk.
 * The recorders and the presenter are the same objects the container's services use.
 */
using Duskvale.Ads;
using Duskvale.Analytics;
using Duskvale.Analytics.Events;
using Duskvale.ItemTransactions;
using Duskvale.Player;
using Duskvale.Player.State;
using Duskvale.SceneManagement;
using Duskvale.UI.Windows;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Platform.Ads;
using Engine.Tasks;
using Engine.Tweening;
using Game.Loading;
using Game.Tests.Analytics;
using Game.Tests.Harness;
using Game.Tests.SceneManagement;
using Orvane.Ads;
using Orvane.Ads.Applovin;
using Orvane.Analytics;
using Orvane.Backend.User;
using Orvane.Common;
using Orvane.DataStorage;
using Orvane.DataTypes;
using Orvane.Logger;
using Runtime.Tests.Ads;
using Runtime.Tests.Harness;
using Runtime.Tests.WindowsSystem;

namespace Game.Tests.UI.Windows;

/// <summary>
/// A stage's end decisions over the real window system, windows, ads glue (simulated mediation, ads played by hand),
/// scene stager (recorded scene loads) and player state on disk; steps of 0.02 s.
/// </summary>
/// <remarks>
/// The windows are small inline templates without animations, so they open and close at once. The locations are
/// "LOC_TUTORIAL" (two stages) at index 0 and "LOC_FIGHT" (three stages paying 3, 5 and 7 wax, one revive) at index 1.
/// </remarks>
public sealed class StageEndFixture : IDisposable
{
    /// <summary>
    /// The default frame length, 50 frames to a second. A test may overwrite the harness value
    /// after construction to make its own times exact.
    /// </summary>
    public const float Delta = 0.02f;

    /// <summary>
    /// "{0}" is replaced by the item's index, which keeps the ids unique within one document: item
    /// 2 gets "background2", "number2" and so on.
    /// </summary>
    private const string ItemTemplate = """
        { "name": "Item{0}", "components": [
            { "$type": "Engine.UI.Image", "$id": "background{0}" },
            { "$type": "Duskvale.UI.Windows.StageProgressItem", "$id": "item{0}",
              "stageNumberText": { "$ref": "number{0}" }, "rewardText": { "$ref": "reward{0}" }, "bossIcon": { "$ref": "boss{0}" },
              "checkMark": { "$ref": "check{0}" }, "background": { "$ref": "background{0}" },
              "passedColor": [1, 1, 0], "regularColor": [0.5, 0.5, 0.5], "passedTextColor": [0, 0, 0], "regularTextColor": [1, 1, 1] } ],
          "children": [
            { "name": "Number", "components": [ { "$type": "Engine.UI.Text", "$id": "number{0}" } ] },
            { "name": "Reward", "components": [ { "$type": "Engine.UI.Text", "$id": "reward{0}" } ] },
            { "name": "Boss", "$id": "boss{0}" },
            { "name": "Check", "components": [ { "$type": "Engine.UI.Image", "$id": "check{0}" } ] } ] }
        """;

    private readonly StorageFixture _saves = new();
    /// <summary>
    /// Shared by the scene loader and the loading controller, so the entries of both stand in one
    /// list in the order they happened. Loads filters out the scene loads.
    /// </summary>
    private readonly List<string> _journal = [];
    private readonly RecordingSceneLoader _loader;
    private readonly SimulatedAdSettings _adSettings;

    /// <param name="fillRate">The share of ad loads that fill; 0 leaves no rewarded ad loaded.</param>
    /// <param name="extraBindings">More bindings, for the services of further windows.</param>
    /// <param name="extraWindows">Further windows, each with a plain template under its type name until one is added.</param>
    public StageEndFixture(float fillRate = 1f, Action<Bindings>? extraBindings = null, params Type[] extraWindows)
    {
        // The loader and the ad settings are assigned before WindowsFixture receives Bind, because
        // Bind passes the loader on as an instance and captures the settings.
        _loader = new RecordingSceneLoader(_journal);
        // The fixed seed makes the simulation's random draws repeat from run to run.
        _adSettings = new SimulatedAdSettings { FillRate = fillRate, Seed = 1 };
        Windows = new WindowsFixture(
            b =>
            {
                Bind(b);
                // Runs after the fixture's own bindings, so it can add services that depend on
                // them.
                extraBindings?.Invoke(b);
            },
            [typeof(StageEndWindow), typeof(ReviveWindow), .. extraWindows]);
        Windows.Ui.Test.Delta = Delta;
        // Four stage items are one more than the three stages of the longest location, so the
        // window also has an item left over.
        Windows.Files
            .Add("StageEndWindow.template.json", StageEndTemplate(items: 4))
            .Add("ReviveWindow.template.json", """
                { "name": "ReviveWindow", "components": [
                    { "$type": "Engine.UI.Canvas" }, { "$type": "Engine.UI.CanvasGroup", "$id": "group" },
                    { "$type": "Orvane.UI.WindowsSystem.WindowContainer" },
                    { "$type": "Duskvale.UI.Windows.ReviveWindow", "fadeGroup": { "$ref": "group" },
                      "reviveTimeText": { "$ref": "countdown" }, "fillImage": { "$ref": "fill" } } ],
                  "children": [
                    { "name": "Countdown", "components": [ { "$type": "Engine.UI.Text", "$id": "countdown" } ] },
                    { "name": "Fill", "components": [ { "$type": "Engine.UI.Image", "$id": "fill" } ] } ] }
                """)
            .Add("hub.scene.json", """{ "objects": [] }""")
            .Add("tutorial_1.scene.json", """{ "objects": [] }""")
            .Add("fight_a.scene.json", """{ "objects": [] }""")
            .Add("fight_b.scene.json", """{ "objects": [] }""")
            .Add("LEVEL_T1.asset.json", """{ "$type": "StageData", "sceneReferences": ["tutorial_1"], "waxReward": 1 }""")
            .Add("LEVEL_T2.asset.json", """{ "$type": "StageData", "sceneReferences": ["tutorial_1"], "waxReward": 2 }""")
            .Add("LEVEL_1.asset.json", """{ "$type": "StageData", "sceneReferences": ["fight_a", "fight_b"], "waxReward": 3 }""")
            .Add("LEVEL_2.asset.json", """{ "$type": "StageData", "sceneReferences": ["fight_a"], "waxReward": 5 }""")
            .Add("LEVEL_3.asset.json", """{ "$type": "StageData", "sceneReferences": ["fight_b"], "waxReward": 7 }""")
            .Add("LOC_HUB.asset.json", """{ "$type": "HubData", "sceneReference": "hub" }""")
            .Add("LOC_TUTORIAL.asset.json", """{ "$type": "TutorialLocationData", "levels": ["LEVEL_T1", "LEVEL_T2"] }""")
            .Add("LOC_FIGHT.asset.json", """{ "$type": "FightLocationData", "levels": ["LEVEL_1", "LEVEL_2", "LEVEL_3"], "maxRevives": 1 }""")
            .Add("SceneSettings.asset.json", """{ "$type": "SceneSettings", "hubLevel": "LOC_HUB", "locations": ["LOC_TUTORIAL", "LOC_FIGHT"] }""");
        var config = new ApplovinAdsConfig(true, false, true, false, "inter", "reward", "banner", 1000, 1000, 1000, 60000, false, "user-9");
        // Run steps the engine until the task ends, so the ads are initialized before the
        // constructor goes on. The user id in the config is the one Bind gives to UserIdProvider.
        Windows.Run(() => Ads.Initialize(config, CancellationToken.None));
        // With a fill rate of 0 no ad would ever load and the wait would fail at its limit; 200
        // frames are 4 s of game time.
        if (fillRate > 0f)
        {
            Windows.StepUntil(() => Ads.IsRewardedLoaded, maxFrames: 200, "a rewarded ad loads");
        }
    }

    public WindowsFixture Windows { get; }

    public GameEngine Engine => Windows.Engine;

    public Container Container => Windows.Container;

    public ManualAdPresenter Presenter { get; } = new();

    public RecordingAnalyticsService Analytics { get; } = new();

    public RecordingClientLogger ClientLogger { get; } = new();

    /// <summary>
    /// Resolved from the container on each access, as are the provider and the processor, so these
    /// work only once Windows has been built.
    /// </summary>
    public IAdsService Ads => Container.Resolve<IAdsService>();

    public LocationProvider Provider => Container.Resolve<LocationProvider>();

    public PlayerProgressProcessor Processor => Container.Resolve<PlayerProgressProcessor>();

    public SceneSettings Settings => Windows.Database.Load<SceneSettings>("SceneSettings");

    /// <summary>The scenes loaded, in order.</summary>
    public IEnumerable<string> Loads => _journal.Where(static l => l.StartsWith("load ", StringComparison.Ordinal));

    public int RevivesHeard { get; private set; }

    /// <summary>The window events sent, as "open StageEndWindow Auto".</summary>
    public IEnumerable<string> WindowEvents => Analytics.Sent.Select(static e => e switch
    {
        WindowOpenEvent open => $"open {open.id} {open.openTrigger}",
        WindowCloseEvent close => $"close {close.id} {close.closeTrigger}",
        _ => null,
    }).OfType<string>();

    /// <summary>
    /// May return a window that exists but is not showing, because Find includes inactive objects.
    /// Use IsShown to ask whether the player sees it.
    /// </summary>
    public StageEndWindow? StageEndWindow => Find<StageEndWindow>();

    public ReviveWindow? ReviveWindow => Find<ReviveWindow>();

    /// <summary>The player state as a restart reads it from disk.</summary>
    public PlayerStateChunk SavedState() => _saves.NewStorage().SafeLoadChunk<PlayerStateChunk>(PlayerStateChunk.PlayerState);

    /// <summary>Enters the stage as the stager does, with a recorded scene load.</summary>
    public void Enter(int locationIndex, int stageIndex)
    {
        var stager = Container.Resolve<SceneStager>();
        var location = Settings.Locations[locationIndex];
        // Index 0 is the tutorial in SceneSettings, so the index also decides the tutorial flag.
        // Enter(1, 0) starts the first fight stage with the tutorial flag off and the revives
        // reset.
        Windows.Run(() => stager.TransitionTo(location, locationIndex, stageIndex, locationIndex == 0, shouldResetRevives: true, sceneIndex: 0));
        // Forgets the entry's own load, so Loads lists only what the code under test loads
        // afterwards. ClientLogger and Analytics are not cleared.
        _journal.Clear();
    }

    /// <summary>Starts <paramref name="operation"/> on the engine as a caller that forgets it, and runs a frame.</summary>
    public void Start(Func<PlayerProgressProcessor, Task> operation)
    {
        var processor = Processor;
        Engine.RunOnContext(() =>
        {
            // The task is not awaited, so a failure goes to the engine's log and not to the test.
            // A test has to judge the operation by its effects.
            operation(processor).Forget(Engine.Log);
            return 0;
        });
        Step();
    }

    public void Step(int frames = 1) => Windows.Step(frames);

    /// <summary>Steps until the window of <typeparamref name="T"/> shows.</summary>
    public T Shown<T>()
        where T : Orvane.UI.WindowsSystem.BaseWindow
    {
        // Waits at most 20 frames, 0.4 s at the default length, and then fails with the window's
        // name in the message.
        Windows.StepUntil(() => Find<T>() is { IsWindowActive: true }, maxFrames: 20, $"{typeof(T).Name} opens");
        return Find<T>()!;
    }

    /// <summary>
    /// False both when no such window exists and when one exists but is inactive.
    /// </summary>
    public bool IsShown<T>()
        where T : Orvane.UI.WindowsSystem.BaseWindow => Find<T>() is { IsWindowActive: true };

    /// <summary>
    /// Window and service calls belong on the engine's context. This wraps an action for
    /// RunOnContext and steps no frame, so the effects may need a Step to appear.
    /// </summary>
    public void OnEngine(Action call) => Engine.RunOnContext(() =>
    {
        call();
        return 0;
    });

    public void Dispose()
    {
        // The windows and their container go first, because the services in it still use the
        // storage that _saves owns.
        Windows.Dispose();
        _saves.Dispose();
    }

    /// <summary>The stage-end window's document with <paramref name="items"/> stage items.</summary>
    public static string StageEndTemplate(int items)
    {
        // Replace is used because string.Format would take the JSON's own braces for placeholders.
        // For four items the indices run from 0 to 3.
        var itemDocuments = string.Join(",\n", Enumerable.Range(0, items).Select(static i => ItemTemplate.Replace("{0}", i.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)));
        // In a raw string with two dollar signs only double braces are filled in, so single ones
        // stay JSON: index 2 gives { "$ref": "item2" }. The count must match the item documents
        // above, or a reference would name an id that does not exist.
        var references = string.Join(", ", Enumerable.Range(0, items).Select(static i => $$"""{ "$ref": "item{{i}}" }"""));
        return $$"""
            { "name": "StageEndWindow", "components": [
                { "$type": "Engine.UI.Canvas" }, { "$type": "Engine.UI.CanvasGroup", "$id": "group" },
                { "$type": "Orvane.UI.WindowsSystem.WindowContainer" },
                { "$type": "Duskvale.UI.Windows.StageEndWindow", "fadeGroup": { "$ref": "group" },
                  "textSettings": { "winText": { "$ref": "win" }, "loseText": { "$ref": "lose" },
                    "winGroup": { "$ref": "winGroup" }, "loseGroup": { "$ref": "loseGroup" } },
                  "locationProgressView": { "$ref": "progress" } } ],
              "children": [
                { "name": "WinGroup", "$id": "winGroup", "children": [ { "name": "Win", "components": [ { "$type": "Engine.UI.Text", "$id": "win" } ] } ] },
                { "name": "LoseGroup", "$id": "loseGroup", "children": [ { "name": "Lose", "components": [ { "$type": "Engine.UI.Text", "$id": "lose" } ] } ] },
                { "name": "Progress", "components": [ { "$type": "Duskvale.UI.Windows.LocationProgressView", "$id": "progress",
                    "locationProgressItems": [ {{references}} ] } ],
                  "children": [ {{itemDocuments}} ] } ] }
            """;
    }

    /// <summary>
    /// Inactive objects are included so that windows which are hidden or still opening are found
    /// too.
    /// </summary>
    private T? Find<T>()
        where T : Component => Engine.Scenes.FindObjectOfType<T>(includeInactive: true);

    /// <summary>
    /// Registers the real services of the stage's end, with recorders or simulations where they
    /// would reach outside the game. WindowsFixture supplies the engine and the asset database that
    /// the factories resolve.
    /// </summary>
    private void Bind(Bindings b)
    {
        var userId = new UserIdProvider();
        // Set before the provider is bound, so the services never see it without an id.
        userId.SetUserId("user-9");
        b.Bind<TweenRunner>().FromMethod(static c => new TweenRunner(c.Resolve<GameEngine>())).AsSingle();
        b.Bind<IAnalyticsService>().FromInstance(Analytics);
        b.Bind<IClientLogger>().FromInstance(ClientLogger);
        b.Bind<IDataStorage>().FromInstance(_saves.Storage);
        b.Bind<IUserIdProvider>().FromInstance(userId);
        // Created on demand, since the engine's tasks and log come from the container. It gets the
        // fixture's own Presenter, which is how a test's call to Finish ends the ad that the
        // services are showing.
        b.Bind<IAdMediationSdk>().FromMethod(c => new SimulatedAdMediationSdk(c.Resolve<GameEngine>().Tasks, c.Resolve<GameEngine>().Log, Presenter, _adSettings)).AsSingle();
        b.Bind<PlayerLocator>().AsSingle();
        b.Bind<DataFormatter>().AsSingle();
        b.Bind<PlayerCoordinates>().AsSingle();
        // Bound under the session id to a token that never cancels, so nothing here ends through
        // session cancellation.
        b.Bind<CancellationToken>().WithId(CancellationTokenIds.Session).FromInstance(CancellationToken.None);
        b.Install(new AdsInstaller());
        GameSignals.Install(b);
        b.Bind<PlayerStateRepository>().AsSingle();
        // One instance answers for the class and for its interfaces, so every consumer shares the
        // same stored items.
        b.BindInterfacesAndSelfTo<PlayerItemStorage>().AsSingle().WithArguments("Player");
        b.BindInterfacesAndSelfTo<LocationProvider>().AsSingle();
        b.Bind<UIAnalyticEventsSender>().AsSingle();
        b.Bind<ISceneLoader>().FromInstance(_loader);
        b.Bind<ILoadingUIController>().FromInstance(new RecordingLoadingController(_journal));
        // Bound as a factory because the asset does not exist yet: SceneSettings.asset.json is
        // added to Files only after Bind has been passed on.
        b.Bind<SceneSettings>().FromMethod(static c => c.Resolve<AssetDatabase>().Load<SceneSettings>("SceneSettings"));
        b.Bind<SceneStager>().AsSingle();
        b.BindInterfacesAndSelfTo<PlayerStatsSaver>().AsSingle();
        b.Bind<PlayerProgressProcessor>().AsSingle();
    }
}
